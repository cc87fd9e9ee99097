using System.Numerics;

namespace Bricktown.Engine.Scenes;

public static class WorldScale
{
    /// <summary>
    /// Sets the local scale so that the world scale becomes <paramref name="scale"/> under the current
    /// parents. An axis where a parent scales by zero cannot be reached and keeps its local value.
    /// </summary>
    public static void SetWorldScale(this Transform t, Vector3 scale)
    {
        if (t.Parent == null) { t.LocalScale = scale; return; }
        var ps = t.Parent.LossyScale;
        var cur = t.LocalScale;
        t.LocalScale = new Vector3(Div(scale.X, ps.X, cur.X), Div(scale.Y, ps.Y, cur.Y), Div(scale.Z, ps.Z, cur.Z));
    }

    private static float Div(float v, float s, float keep) => MathF.Abs(s) < 1e-12f ? keep : v / s;
}
