/*
 * Copies vectors component by component between System.Numerics and Aether's own vector type.
 */
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using NVec = System.Numerics.Vector2;

namespace Bricktown.Engine.Physics;

internal static class Conv
{
    public static AVec ToA(this NVec v) => new(v.X, v.Y);
    public static NVec ToN(this AVec v) => new(v.X, v.Y);
}
