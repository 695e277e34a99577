using System.Numerics;
using Raylib_cs;

namespace Mergeshot.Desktop.Rendering;

/// <summary>The one unit cube every box of the board is drawn with, lit or flat.</summary>
public sealed unsafe class BoxMesh : IDisposable
{
    private Material lit;
    private Material flat;

    public BoxMesh(LightShader light)
    {
        Mesh = Raylib.GenMeshCube(1f, 1f, 1f);
        lit = Raylib.LoadMaterialDefault();
        lit.Shader = light.Shader;
        flat = Raylib.LoadMaterialDefault();
    }

    public Mesh Mesh { get; }

    /// <summary>Draws the unit cube through a model matrix in Raylib's space (row-vector convention).</summary>
    public void Draw(Matrix4x4 model, Color color, bool shaded)
    {
        ref var material = ref shaded ? ref lit : ref flat;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Raylib.DrawMesh(Mesh, material, Matrix4x4.Transpose(model));
    }

    /// <summary>Draws with a material of its own (a labelled cube).</summary>
    public void Draw(Matrix4x4 model, Material material) => Raylib.DrawMesh(Mesh, material, Matrix4x4.Transpose(model));

    public void Dispose()
    {
        // The lit material shares the light's shader: free only the maps, not the shader.
        Raylib.MemFree(lit.Maps);
        Raylib.MemFree(flat.Maps);
        Raylib.UnloadMesh(Mesh);
    }
}
