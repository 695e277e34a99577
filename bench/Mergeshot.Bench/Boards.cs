using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Board;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes;
using Mergeshot.Game.Shared;

namespace Mergeshot.Bench;

/// <summary>The real play scene, with its opening board or a grid of resting cubes.</summary>
internal static class Boards
{
    public const float Frame = PhysicsWorld.FixedStep;
    public const int Columns = 7;
    public const float Spacing = 1.1f;

    /// <summary>First row of a grid that fits beyond the end line; bigger grids start at the near edge.</summary>
    private const float FarStartZ = 9.1f;
    private const float NearStartZ = 2.6f;

    /// <summary>
    /// Builds the play scene and runs its first frame: the opening board is loaded and the
    /// launch cube waits at the launch point. With a cube count, the opening cubes are replaced
    /// by that many open cubes in a grid.
    /// </summary>
    public static PlayScene Build(IPreferenceStore store, int? gridCubes = null, int seed = 7) =>
        Build(new GameServices(store, new SeededRandom(seed), new ListLog()), gridCubes);

    /// <summary>As <see cref="Build(IPreferenceStore, int?, int)"/>, with services of the caller's (a real ad network).</summary>
    public static PlayScene Build(GameServices services, int? gridCubes = null)
    {
        var play = GameScene.Build(services);
        play.Tick(Frame);
        if (gridCubes is { } n)
        {
            foreach (var c in play.Cubes())
            {
                if (c.state == cubeState.open)
                {
                    play.Scene.Destroy(c.gameObject);
                }
            }

            // Destruction takes effect at the end of a frame: lay the grid once they are gone.
            play.Tick(Frame);
            LayGrid(play, n);
        }

        return play;
    }

    /// <summary>Runs frames with no input: cubes fall onto the floor and go to sleep.</summary>
    public static void Settle(PlayScene play, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            play.Tick(Frame);
        }
    }

    public static int OpenCubes(PlayScene play) => play.Cubes().Count(c => c.state == cubeState.open);

    /// <summary>
    /// Open cubes in rows of seven, 0.1 apart, none touching another or the launch cube. Levels
    /// follow (column + 3 · row) mod 7, so no two neighbours, diagonals included, share a level.
    /// A board too small for one layer gets a second on top of the first, its levels moved on
    /// by two so that no cube rests on one of its own level.
    /// </summary>
    private static void LayGrid(PlayScene play, int count)
    {
        var perLayer = LayerCapacity();
        var layers = (count + perLayer - 1) / perLayer;
        var laid = 0;
        for (var layer = 0; layer < layers; layer++)
        {
            var inLayer = Math.Min(perLayer, count - laid);
            laid += LayLayer(play, inLayer, layer);
        }
    }

    private static int LayerCapacity()
    {
        var rows = (int)((BoardLayout.FarZ - 0.5f - NearStartZ) / Spacing) + 1;
        var skipped = 0;
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                skipped += NearLaunch(ColumnX(col), NearStartZ + (row * Spacing)) ? 1 : 0;
            }
        }

        return (rows * Columns) - skipped;
    }

    private static int LayLayer(PlayScene play, int count, int layer)
    {
        var rowsNeeded = (count + Columns - 1) / Columns;
        var z0 = layer == 0 && FarStartZ + ((rowsNeeded - 1) * Spacing) + 0.5f <= BoardLayout.FarZ ? FarStartZ : NearStartZ;
        var y = layer * (BoardLayout.CubeSize + 0.02f);
        var laid = 0;
        for (var row = 0; laid < count; row++)
        {
            var z = z0 + (row * Spacing);
            if (z + 0.5f > BoardLayout.FarZ)
            {
                throw new InvalidOperationException($"{count} cubes do not fit on the board");
            }

            for (var col = 0; col < Columns && laid < count; col++)
            {
                var x = ColumnX(col);
                if (NearLaunch(x, z))
                {
                    continue;
                }

                var cube = play.Scene.Instantiate(play.Save.cubeTemplate, new Vector3(x, y, z), Quaternion.Identity);
                var controller = cube.GetComponent<CubeController>()!;
                controller.level = (col + (3 * row) + (2 * layer)) % 7;
                controller.state = cubeState.open;
                laid++;
            }
        }

        return laid;
    }

    private static float ColumnX(int col) => (col - ((Columns - 1) / 2f)) * Spacing;

    private static bool NearLaunch(float x, float z) =>
        MathF.Abs(x - BoardLayout.SpawnPoint.X) < Spacing && MathF.Abs(z - BoardLayout.SpawnPoint.Z) < Spacing;
}
