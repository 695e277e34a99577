using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Ads;
using Mergeshot.Game.PlayerData;

namespace Mergeshot.Game.Board;

/// <summary>
/// The hint bought with a rewarded video: for the next three shots the aim line is joined by a
/// gold guide up the lane of the board cube nearest to the launch cube that has its number, with a
/// gold spot under that cube. Where no board cube has that number, nothing is shown. The shots
/// left are stored, so a bought hint is not lost to a restart.
/// </summary>
public sealed class HintGuide : Component
{
    /// <summary>Shots that one hint lasts.</summary>
    public const int Shots = GlobalDataHandler.HintShotsBought;

    /// <summary>The guide stripe on the floor, one unit long, stretched along z to its target.</summary>
    public SceneObject? guide;

    /// <summary>The spot under the target cube.</summary>
    public SceneObject? spot;

    private readonly RewardedOffer offer = new();
    private CubeController? watched;
    private GlobalDataHandler? gdHandler;

    /// <summary>Shots still guided.</summary>
    public int shotsLeft
    {
        get => gdHandler?.hintShots ?? 0;
        private set
        {
            if (gdHandler != null)
            {
                gdHandler.hintShots = value;
            }
        }
    }

    /// <summary>The cube the guide points at, or null while nothing is shown.</summary>
    public CubeController? target { get; private set; }

    /// <summary>The hint button's action: a rewarded video, then three guided shots.</summary>
    public void hintBuy() => offer.Start(this, () => shotsLeft = Shots);

    protected override void Awake() => gdHandler = FindObjectOfType<GlobalDataHandler>();

    protected override void Update()
    {
        // A cube watched at the launch point that has since left it was shot; one taken away was not.
        if (watched != null && (watched.gameObject.IsDestroyed || watched.gameObject.IsPendingDestroy))
        {
            watched = null;
        }
        else if (watched != null && watched.state != cubeState.spawn)
        {
            shotsLeft--;
            watched = null;
        }

        var launch = shotsLeft > 0 ? watched ?? LaunchCube() : null;
        watched = launch;
        target = launch == null ? null : Nearest(launch);
        Place(launch, target);
    }

    private CubeController? LaunchCube()
    {
        var cubes = Scene.ActiveComponents<CubeController>();
        for (var i = 0; i < cubes.Count; i++)
        {
            if (cubes[i].state == cubeState.spawn && !cubes[i].gameObject.IsPendingDestroy)
            {
                return cubes[i];
            }
        }

        return null;
    }

    private CubeController? Nearest(CubeController launch)
    {
        var from = launch.transform.Position;
        CubeController? best = null;
        var bestDistance = float.MaxValue;
        var cubes = Scene.ActiveComponents<CubeController>();
        for (var i = 0; i < cubes.Count; i++)
        {
            var c = cubes[i];
            if (c.state != cubeState.open || c.level != launch.level || c.gameObject.IsPendingDestroy)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(c.transform.Position, from);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }

    private void Place(CubeController? launch, CubeController? to)
    {
        var show = launch != null && to != null;
        guide?.SetActive(show);
        spot?.SetActive(show);
        if (!show)
        {
            return;
        }

        var a = launch!.transform.Position;
        var b = to!.transform.Position;
        if (guide != null)
        {
            var length = MathF.Max(0.1f, MathF.Abs(b.Z - a.Z));
            var p = guide.Transform.LocalPosition;
            guide.Transform.LocalPosition = new Vector3(b.X, p.Y, (a.Z + b.Z) / 2f);
            guide.Transform.LocalScale = new Vector3(1f, 1f, length);
        }

        if (spot != null)
        {
            var p = spot.Transform.LocalPosition;
            spot.Transform.LocalPosition = new Vector3(b.X, p.Y, b.Z);
        }
    }
}
