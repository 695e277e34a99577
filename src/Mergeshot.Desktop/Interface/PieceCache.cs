using System.Numerics;
using Mergeshot.Engine;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// The pictures of interface elements that stay as they are from frame to frame (a button with its
/// label, a thumbnail, the wheel's disc), drawn once into a <see cref="PieceAtlas"/> and then drawn
/// from it. An element is kept once its <see cref="PieceLook"/> has stood one frame unchanged, and
/// drawn again when it changes; one that changes every frame (moving, pulsing, fading) is never
/// kept and is drawn as before. A new scale (a window of another size) forgets every picture.
/// Needs an open window.
/// </summary>
public sealed class PieceCache : IDisposable
{
    /// <summary>Frames an element may go undrawn before its entry is dropped (a closed screen's
    /// elements, destroyed objects).</summary>
    private const int Unused = 120;

    /// <summary>After the atlas fills and is cleared, frames before it may be cleared again: a
    /// screen whose pictures do not all fit draws the rest as before rather than clear every frame.</summary>
    private const int ClearPause = 60;

    private readonly PieceAtlas atlas;
    private readonly Dictionary<UiRect, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Entry> toDraw = [];
    private readonly List<UiRect> dropped = [];

    /// <summary>Entries of dropped elements, for the next new ones: an element that comes and goes
    /// (the first shot's trail, a screen opened again) costs no allocation.</summary>
    private readonly Stack<Entry> spare = [];
    private float scale;
    private int frame;
    private int clearedAt = -ClearPause;

    public PieceCache(int atlasSize = 2048)
    {
        atlas = new PieceAtlas(atlasSize);
    }

    /// <summary>Starts a frame at <paramref name="pixelsPerUnit"/>; a change of scale forgets every picture.</summary>
    public void BeginFrame(float pixelsPerUnit)
    {
        frame++;
        toDraw.Clear();
        if (pixelsPerUnit != scale)
        {
            scale = pixelsPerUnit;
            Forget();
            atlas.Unload();
        }

        if (frame % Unused == 0)
        {
            DropUnused();
        }
    }

    /// <summary>Notes the element's look this frame. One whose look has stood unchanged since the
    /// last frame and has no picture yet is queued to be drawn into the atlas by <see cref="DrawQueued"/>.</summary>
    public void Note(UiRect rect, in PieceLook look)
    {
        if (!entries.TryGetValue(rect, out var entry))
        {
            entry = spare.TryPop(out var reused) ? reused : new Entry();
            entry.Known = false;
            entry.Drawn = false;
            entry.Slot = default;
            entries.Add(rect, entry);
        }

        entry.Seen = frame;
        if (entry.Look != look || !entry.Known)
        {
            entry.Look = look;
            entry.Known = true;
            entry.Drawn = false;
            entry.Changed = frame;
            return;
        }

        if (!entry.Drawn && entry.Changed != frame && Place(entry))
        {
            toDraw.Add(entry);
        }
    }

    /// <summary>Draws every picture queued this frame into the atlas with
    /// <paramref name="paint"/>, which draws an element's look in canvas units with the canvas's
    /// scale set. Before the window's frame begins.</summary>
    public void DrawQueued(Action<PieceLook> paint)
    {
        if (toDraw.Count == 0)
        {
            return;
        }

        atlas.BeginDrawing();
        foreach (var entry in toDraw)
        {
            PieceAtlas.BeginPiece(entry.Slot, entry.Origin);
            Rlgl.PushMatrix();
            Rlgl.Scalef(scale, scale, 1f);
            paint(entry.Look);
            Rlgl.DrawRenderBatchActive();
            Rlgl.PopMatrix();
            PieceAtlas.EndPiece();
            entry.Drawn = true;
        }

        PieceAtlas.EndDrawing();
        toDraw.Clear();
    }

    /// <summary>Whether the element's picture is in the atlas for the look noted this frame.</summary>
    public bool Has(UiRect rect) => entries.TryGetValue(rect, out var entry) && entry.Drawn && entry.Seen == frame;

    /// <summary>Draws the element's kept picture (see <see cref="Has"/>) in canvas units, inside
    /// the canvas's scale, between <see cref="PieceAtlas.BeginBlending"/> and its end. A solid
    /// panel's picture on whole pixels is written, not blended: nothing under it shows.</summary>
    public void Draw(UiRect rect)
    {
        var entry = entries[rect];
        if (!entry.Opaque)
        {
            atlas.Draw(entry.Slot, entry.Origin / scale, 1f / scale);
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        atlas.Draw(entry.Slot, entry.Origin / scale, 1f / scale);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Forget();
        atlas.Dispose();
    }

    private bool Place(Entry entry)
    {
        var bounds = entry.Look.Bounds;
        var x0 = MathF.Floor(bounds.X * scale);
        var y0 = MathF.Floor(bounds.Y * scale);
        var width = (int)MathF.Ceiling(bounds.Right * scale) - (int)x0;
        var height = (int)MathF.Ceiling(bounds.Bottom * scale) - (int)y0;
        entry.Opaque = entry.Look.Solid && Whole(bounds.X * scale) && Whole(bounds.Y * scale) && Whole(bounds.Right * scale) && Whole(bounds.Bottom * scale);
        if (entry.Slot.Width == width && entry.Slot.Height == height)
        {
            // Same size as the picture it had: drawn again in its place.
            entry.Origin = new Vector2(x0, y0);
            return true;
        }

        if (!atlas.TryPlace(width, height, out var slot))
        {
            // One larger than the whole atlas (a screen's skin in a huge window) is drawn as before,
            // and clears nothing.
            if (!atlas.Fits(width, height) || frame - clearedAt < ClearPause)
            {
                return false;
            }

            clearedAt = frame;
            Forget();
            if (!atlas.TryPlace(width, height, out slot))
            {
                return false;
            }
        }

        entry.Slot = slot;
        entry.Origin = new Vector2(x0, y0);
        return true;
    }

    private static bool Whole(float pixels) => MathF.Abs(pixels - MathF.Round(pixels)) < 0.001f;

    /// <summary>Every picture is forgotten and the atlas emptied; the entries stay, to be drawn anew.</summary>
    private void Forget()
    {
        foreach (var entry in entries.Values)
        {
            entry.Drawn = false;
            entry.Slot = default;
        }

        toDraw.Clear();
        atlas.Clear();
    }

    private void DropUnused()
    {
        dropped.Clear();
        foreach (var (rect, entry) in entries)
        {
            if (frame - entry.Seen > Unused)
            {
                dropped.Add(rect);
            }
        }

        foreach (var rect in dropped)
        {
            if (entries.Remove(rect, out var gone))
            {
                spare.Push(gone);
            }
        }
    }

    private sealed class Entry
    {
        public PieceLook Look;
        public bool Known;
        public bool Drawn;
        public int Changed;
        public int Seen;
        public Rectangle Slot;
        public Vector2 Origin;
        public bool Opaque;
    }
}
