using System.Numerics;
using Raylib_cs;

namespace Yomatsuri.Desktop.Window;

/// <summary>
/// Makes raylib's following draw calls pass through a 2D matrix: rlgl applies it to every vertex on the CPU,
/// so shapes, glyphs and textures keep batching together.
/// </summary>
internal static unsafe class DrawTransform
{
    public static void Push(in Matrix3x2 m)
    {
        // rlgl wants column-major 4 × 4; System.Numerics multiplies row vectors, so M21 is x's share of y'.
        float* f = stackalloc float[16]
        {
            m.M11, m.M12, 0, 0,
            m.M21, m.M22, 0, 0,
            0, 0, 1, 0,
            m.M31, m.M32, 0, 1,
        };
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(f);
    }

    public static void Pop() => Rlgl.PopMatrix();
}
