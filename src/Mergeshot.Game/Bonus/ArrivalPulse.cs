using Mergeshot.Engine;
using Mergeshot.Game.Effects;

namespace Mergeshot.Game.Bonus;

/// <summary>
/// Put on a balance label that notes fly to: each arrival swells its text a little, and it
/// eases back, so the player sees the money land. A calm screen keeps the text its size.
/// </summary>
public sealed class ArrivalPulse : Component
{
    public const float Swell = 1.22f;
    public const float EaseBack = 9f;

    private Label? label;
    private float baseSize;

    public float Amount { get; private set; }

    public void Pulse() => Amount = 1f;

    protected override void Awake()
    {
        label = GetComponent<Label>();
        baseSize = label?.fontSize ?? 0f;
    }

    protected override void Update()
    {
        if (Amount <= 0f || label == null)
        {
            return;
        }

        // Per-frame time, not game time: a pulse should not freeze under a covering advert's time stop.
        Amount = Math.Max(0f, Amount - (EaseBack * Scene.Time.unscaledDeltaTime * Amount) - (0.5f * Scene.Time.unscaledDeltaTime));
        label.fontSize = baseSize * (1f + ((Swell - 1f) * Amount * ScreenMotion.Of(Scene).Flourish));
    }
}
