using System.Numerics;
using Raylib_cs;

namespace Idlewick.Desktop.Drawing;

/// <summary>
/// Outlines kept in a vertex buffer on the graphics card and drawn as one run of lines with the
/// world's shader, so far edges fade into the sky with the faces they border. Where the system's
/// library cannot draw from a buffer, the lines are sent one by one each frame instead.
/// </summary>
internal sealed unsafe class LineMesh : IDisposable
{
    private const int PositionAttribute = 0;
    private const int ColorAttribute = 3;

    private OutlineLines? _lines;
    private uint _array;
    private uint _positions;
    private uint _colors;
    private int _capacity;
    private int _count;

    public void Upload(OutlineLines lines)
    {
        _lines = lines;
        _count = lines.Ends.Count;
        if (_count == 0 || !GraphicsLibrary.CanDrawLines) return;
        if (_count > _capacity) Grow(_count);
        fixed (Vector3* positions = lines.EndsSpan)
        fixed (Color* colors = lines.ColorsSpan)
        {
            Rlgl.UpdateVertexBuffer(_positions, positions, _count * sizeof(Vector3), 0);
            Rlgl.UpdateVertexBuffer(_colors, colors, _count * sizeof(Color), 0);
        }
    }

    /// <summary>Draws what was uploaded last; inside the 3D mode of the frame.</summary>
    public void Draw(Shader shader)
    {
        if (_count == 0) return;
        if (!GraphicsLibrary.CanDrawLines)
        {
            _lines?.Send();
            return;
        }
        // Whatever raylib holds back is drawn first, so the order of the frame stays as written.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixModel], Matrix4x4.Identity);
        Rlgl.EnableVertexArray(_array);
        GraphicsLibrary.DrawLines(_count);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        if (_capacity == 0) return;
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_colors);
        Rlgl.UnloadVertexArray(_array);
        _capacity = 0;
    }

    private void Grow(int needed)
    {
        Dispose();
        _capacity = (int)BitOperations.RoundUpToPowerOf2((uint)needed);
        _array = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_array);
        _positions = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Vector3), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 3, Rlgl.FLOAT, false, 0, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        _colors = Rlgl.LoadVertexBuffer(null, _capacity * sizeof(Color), true);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        Rlgl.DisableVertexArray();
    }
}
