using System.Numerics;
using Mergeshot.Engine;
using Mergeshot.Game.Bonus;
using Mergeshot.Game.Platform;
using Mergeshot.Game.Scenes.Kit;
using Mergeshot.Game.Shared;

namespace Mergeshot.Game.Scenes.Templates;

/// <summary>The flying notes of a payment: a coin or a bank note, and the spawn points that make them.</summary>
public static class NoteTemplate
{
    public static Template Create(string sprite, IRandom random)
    {
        var size = sprite == SpriteNames.Note ? new Vector2(58f, 34f) : new Vector2(40f, 40f);
        var color = sprite == SpriteNames.Note ? Color.White : Palette.Gold;
        return new Template(sprite + "Note", o =>
        {
            var rect = o.AddComponent<UiRect>();
            rect.anchor = Anchors.TopLeft;
            rect.size = size;
            rect.raycastTarget = false;
            var image = o.AddComponent<UiImage>();
            image.sprite = sprite;
            image.color = color;
            o.AddComponent<MoveNote>().random = random;
        });
    }

    /// <summary>A switched-off spawn point at a place on the canvas, whose notes fly to <paramref name="target"/>.</summary>
    public static NoteSpawnner Spawner(Scene scene, string name, Vector2 at, SceneObject target, string sprite, IRandom random, int firstCount)
    {
        var o = UiFactory.Rect(scene, name, null, Anchors.TopLeft, at, Vector2.One, raycast: false);
        o.AddComponent<AudioSource>();
        var spawner = o.AddComponent<NoteSpawnner>();
        spawner.noteTemplate = Create(sprite, random);
        spawner.target = target;
        spawner.count = firstCount;
        spawner.collect = new AudioClip(SoundNames.Collect);
        spawner.random = random;
        o.SetActive(false);
        return spawner;
    }
}
