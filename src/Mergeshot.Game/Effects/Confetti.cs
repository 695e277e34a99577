using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Platform;

namespace Mergeshot.Game.Effects;

/// <summary>
/// One falling piece of confetti: a copy of the piece template inside the rain's rectangle, with
/// its own size, colour, spin and fall speed. Positions are measured from the container's centre
/// with y pointing up, so a piece starts at +h/2 and falls toward −h/2.
/// </summary>
public sealed class Confetti
{
    public const float MinSize = 0.8f;
    public const float MaxSize = 1.2f;
    public const float MinSpin = 100f;
    public const float MaxSpin = 200f;
    public const float MinFall = -200f;
    public const float MaxFall = -100f;

    private readonly SceneObject instance;
    private readonly UiRect rect;
    private readonly Vector2 templateSize;

    public Confetti(Template template, SceneObject container, Vector2 position, Color color, float minY, IRandom random)
    {
        instance = container.Scene.Instantiate(template, Vector3.Zero, Quaternion.Identity, container);
        rect = instance.GetComponent<UiRect>()!;
        templateSize = rect.size;
        minimumY = minY;
        Throw(position, color, random);
    }

    public Vector2 anchoredPosition { get; private set; }

    public Vector3 euler { get; private set; }

    /// <summary>Degrees a second about z; negative turns the other way.</summary>
    public float eulerSpeed { get; private set; }

    /// <summary>Units a second; always downwards.</summary>
    public Vector2 moveAmount { get; private set; }

    public float minimumY { get; }

    public SceneObject Instance => instance;

    /// <summary>Which piece of its rain this throw is, counted from the first: a calm screen draws
    /// only some of them (<see cref="MotionAmount.Draws"/>).</summary>
    public int Number { get; set; }

    /// <summary>Starts the piece again from <paramref name="position"/>, switched on, with a new
    /// size, colour, spin and fall: a piece that fell out is thrown again rather than a new one
    /// made, so a long rain makes no garbage.</summary>
    public void Throw(Vector2 position, Color color, IRandom random)
    {
        anchoredPosition = position;
        Apply();
        rect.size = templateSize * random.Range(MinSize, MaxSize);
        euler = new Vector3(0f, 0f, random.Range(0f, 360f));
        instance.Transform.LocalRotation = Euler.ToQuaternion(euler);
        eulerSpeed = random.Range(MinSpin, MaxSpin);
        if (random.Range(0, 2) == 1)
        {
            eulerSpeed = -eulerSpeed;
        }

        moveAmount = new Vector2(0f, random.Range(MinFall, MaxFall));
        if (instance.GetComponent<UiImage>() is { } image)
        {
            image.color = color;
        }

        instance.SetActive(true);
    }

    /// <summary>One frame of the fall, drawn as <paramref name="motion"/> allows; true when the
    /// piece has gone below the bottom and is switched off, to be thrown again.</summary>
    public bool Update(float deltaTime, MotionAmount motion)
    {
        anchoredPosition += moveAmount * deltaTime;
        Apply();
        euler = euler with { Z = euler.Z + (eulerSpeed * deltaTime * motion.Flourish) };
        instance.Transform.LocalRotation = Euler.ToQuaternion(euler);
        instance.Opacity = motion.Draws(Number) ? 1f : 0f;
        if (anchoredPosition.Y < minimumY)
        {
            instance.SetActive(false);
            return true;
        }

        return false;
    }

    // The interface's y points down; the piece's position points up.
    private void Apply() => rect.offset = new Vector2(anchoredPosition.X, -anchoredPosition.Y);
}
