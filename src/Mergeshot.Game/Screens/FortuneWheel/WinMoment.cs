using Mergeshot.Game.Effects;
using System.Numerics;
using Mergeshot.Engine;

namespace Mergeshot.Game.Screens.FortuneWheel;

/// <summary>
/// The end of a spin, as the prize flies: the won sector lights up on the disc, pulsing (steady on a
/// calm screen), and the
/// prize stands over the hub ("+1.60K", "+$10.50") for <see cref="Seconds"/> of game time, then
/// both go. A new spin or closing the wheel ends it at once.
/// </summary>
public sealed class WinMoment : Component
{
    public const float Seconds = 1.6f;

    /// <summary>How many times a second the light pulses.</summary>
    private const float Pulse = 3f;

    /// <summary>A wedge on the disc, drawn under the sectors' contents: a radial fill of one sector's
    /// width that starts at the top and runs clockwise.</summary>
    public UiImage? light;

    /// <summary>The prize's panel over the hub; its label shows the prize.</summary>
    public SceneObject? prize;

    public Label? prizeText;

    private float shown = -1f;

    public bool IsShowing => shown >= 0f;

    /// <summary>Lights the sector at <paramref name="sectorAngle"/> on the disc and shows the prize.</summary>
    public void Show(float sectorAngle, string text)
    {
        if (light != null)
        {
            // The wedge runs from the top clockwise over one sector; turned by the sector's angle
            // and half a sector more it covers that sector, and turns with the disc.
            var half = 180f / WheelSectors.Count;
            light.transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (sectorAngle + half) * (MathF.PI / 180f));
            light.gameObject.SetActive(true);
        }

        if (prizeText != null)
        {
            prizeText.text = text;
        }

        prize?.SetActive(false);
        prize?.SetActive(true);
        shown = 0f;
        Light();
    }

    public void End()
    {
        shown = -1f;
        light?.gameObject.SetActive(false);
        prize?.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        shown += Scene.Time.deltaTime;
        if (shown >= Seconds)
        {
            End();
            return;
        }

        Light();
    }

    protected override void OnDisable() => End();

    private void Light()
    {
        if (light == null)
        {
            return;
        }

        var glow = ScreenMotion.Of(Scene).Steady(0.5f + (0.5f * MathF.Cos(shown * Pulse * 2f * MathF.PI)));
        light.color = light.color with { A = (byte)(90 + (110 * glow)) };
    }
}
