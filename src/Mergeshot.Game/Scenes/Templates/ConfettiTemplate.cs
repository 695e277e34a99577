/*
 * Builds one scene object carrying a burst of 120 pieces in five colours, and hands it back
 * switched off for its caller to activate.
 */
using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Scenes.Templates;

/// <summary>The level-end confetti: one burst, replayed each time its object is switched on.</summary>
public static class ConfettiTemplate
{
    public static SceneObject Build(Scene scene)
    {
        var confetti = scene.CreateObject("Confetti");
        confetti.Transform.LocalPosition = new Vector3(0f, 6f, 12f);
        var pieces = confetti.AddComponent<ParticleBurst>();
        pieces.count = 120;
        pieces.speed = 9f;
        pieces.life = 1.8f;
        pieces.particleSize = 0.25f;
        pieces.upward = 0.7f;
        pieces.gravity = 7f;
        pieces.colors = [Palette.Gold, Palette.Red, Palette.Blue, Palette.Green, Color.White];
        // Switched off only after the burst is fully set, so nothing shows until the object is
        // activated.
        confetti.SetActive(false);
        return confetti;
    }
}
