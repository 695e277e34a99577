using System.Numerics;
using Mergeshot.Desktop.Rendering;
using Raylib_cs;

namespace Mergeshot.Desktop.Interface;

/// <summary>
/// One texture that holds pictures drawn ahead, packed in shelves, each in whole pixels with a
/// clear pixel around it. Pictures are kept with their colour already multiplied by their alpha
/// (what drawing translucent shapes over a clear texture gives, once the alpha itself adds up
/// rather than blends), and drawn back with blending for that, so their soft and translucent
/// edges land on the screen as they would have drawn straight onto it. Needs an open window.
/// </summary>
public sealed class PieceAtlas : IDisposable
{
    private RenderTexture2D target;
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public PieceAtlas(int size)
    {
        Size = size;
    }

    public int Size { get; }

    /// <summary>Whether the texture exists: it is made on the first <see cref="TryPlace"/>.</summary>
    public bool Loaded { get; private set; }

    /// <summary>Whether a picture of this size fits in the empty texture.</summary>
    public bool Fits(int width, int height) => width + 1 <= Size && height + 1 <= Size;

    /// <summary>Room for a picture of <paramref name="width"/> × <paramref name="height"/> pixels;
    /// false when the texture is full (<see cref="Clear"/> makes room again).</summary>
    public bool TryPlace(int width, int height, out Rectangle slot)
    {
        slot = default;
        if (!Fits(width, height))
        {
            return false;
        }

        if (shelfX + width + 1 > Size)
        {
            shelfY += shelfHeight;
            shelfX = 0;
            shelfHeight = 0;
        }

        if (shelfY + height + 1 > Size)
        {
            return false;
        }

        Load();
        slot = new Rectangle(shelfX + 1, shelfY + 1, width, height);
        shelfX += width + 1;
        shelfHeight = Math.Max(shelfHeight, height + 1);
        return true;
    }

    /// <summary>Forgets every picture placed; the texture is kept, and cleared when drawn into next.</summary>
    public void Clear()
    {
        shelfX = 0;
        shelfY = 0;
        shelfHeight = 0;
    }

    /// <summary>Starts drawing into the texture; between this and <see cref="EndDrawing"/>, each
    /// <see cref="BeginPiece"/> starts one picture. Not inside the window's own frame.</summary>
    public void BeginDrawing()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.SetBlendFactorsSeparate(KeepOpaque.SrcAlpha, KeepOpaque.OneMinusSrcAlpha, KeepOpaque.One, KeepOpaque.OneMinusSrcAlpha,
            KeepOpaque.FuncAdd, KeepOpaque.FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Clears <paramref name="slot"/> and moves the drawing so that a pixel
    /// <paramref name="origin"/> (in the target's pixels, whole) lands at its corner; drawing is
    /// held inside the slot until <see cref="EndPiece"/>.</summary>
    public static void BeginPiece(Rectangle slot, Vector2 origin)
    {
        Raylib.BeginScissorMode((int)slot.X, (int)slot.Y, (int)slot.Width, (int)slot.Height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.PushMatrix();
        Rlgl.Translatef(slot.X - origin.X, slot.Y - origin.Y, 0f);
    }

    public static void EndPiece()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
        Raylib.EndScissorMode();
    }

    public static void EndDrawing()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the picture in <paramref name="slot"/> with its corner at <paramref name="at"/>,
    /// <paramref name="unitsPerPixel"/> of the current drawing a pixel. Call between
    /// <see cref="BeginBlending"/> and <see cref="EndBlending"/>.</summary>
    public void Draw(Rectangle slot, Vector2 at, float unitsPerPixel)
    {
        // A render texture's rows run bottom up: the source is read upside down.
        var source = new Rectangle(slot.X, Size - slot.Y - slot.Height, slot.Width, -slot.Height);
        var dest = new Rectangle(at.X, at.Y, slot.Width * unitsPerPixel, slot.Height * unitsPerPixel);
        Raylib.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Blending for pictures whose colour carries their alpha already.</summary>
    public static void BeginBlending() => Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);

    public static void EndBlending() => Raylib.EndBlendMode();

    /// <summary>Frees the texture; the next picture placed makes a new one.</summary>
    public void Unload()
    {
        if (Loaded)
        {
            Raylib.UnloadRenderTexture(target);
            Loaded = false;
        }

        Clear();
    }

    public void Dispose() => Unload();

    private void Load()
    {
        if (Loaded)
        {
            return;
        }

        target = Raylib.LoadRenderTexture(Size, Size);

        // Bilinear reads a whole pixel's colour where a picture sits on whole pixels, and smooths
        // one drawn turned (the fortune wheel's disc as it spins).
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndTextureMode();
        Loaded = true;
    }
}
