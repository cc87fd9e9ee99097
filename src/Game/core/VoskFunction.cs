using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;

namespace Bricktown.Game.Core;

/// <summary>
/// Stateless helpers every subsystem calls: finding parts by name, random choices, line and
/// rotation helpers, sprites and text by resource path, colours, scene tests.
/// Names compare exactly (case-sensitive); inactive nodes are searched like active ones.
/// </summary>
public static class VoskFunction
{
    public const float RadToDeg = 57.29578f;

    // ---------- scene tree ----------

    /// <summary>
    /// Breadth-first search of <paramref name="t"/> and its descendants, <paramref name="t"/> first:
    /// the shallowest match wins, ties go to the one reached first in child order.
    /// </summary>
    public static Transform? FindFirstChildWithName(Transform t, string name)
    {
        var queue = new Queue<Transform>();
        queue.Enqueue(t);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (string.Equals(node.GameObject.Name, name, StringComparison.Ordinal)) return node;
            var kids = node.Children;
            for (int i = 0; i < kids.Count; i++) queue.Enqueue(kids[i]);
        }
        return null;
    }

    public static GameObject? FindFirstChildWithName(GameObject t, string name) => FindFirstChildWithName(t.Transform, name)?.GameObject;

    /// <summary>Every node of the subtree bearing the name, in breadth-first order.</summary>
    public static Transform[] FindAllChildrenWithName(Transform t, string name)
    {
        var found = new List<Transform>();
        var queue = new Queue<Transform>();
        queue.Enqueue(t);
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            if (string.Equals(node.GameObject.Name, name, StringComparison.Ordinal)) found.Add(node);
            var kids = node.Children;
            for (int i = 0; i < kids.Count; i++) queue.Enqueue(kids[i]);
        }
        return found.ToArray();
    }

    /// <summary>The topmost ancestor; the node itself when it has no parent.</summary>
    public static Transform GetBigestParent(Transform t)
    {
        while (t.Parent != null) t = t.Parent;
        return t;
    }

    /// <summary>Destroys every direct child (at the end of the frame, so the loop reaches them all).</summary>
    public static void ClearChildren(Transform transform)
    {
        for (int i = 0; i < transform.ChildCount; i++) EngineObject.Destroy(transform.GetChild(i).GameObject);
    }

    // ---------- random choices (the simulation stream, half-open integer ranges) ----------

    /// <summary>True with probability percent/100: never for 0 or less, always for 100 or more.</summary>
    public static bool GetRandom(int _percent) => Rng.Range(0, 100) < _percent;

    public static bool TrueOrFasle() => Rng.Range(0, 2) == 0;

    public static int GetNegativeOrPositiveNumber() => Rng.Range(0, 2) == 1 ? -1 : 1;

    /// <summary>A uniformly chosen element; the list must not be empty.</summary>
    public static T GetRandomElement<T>(List<T> list) => list[Rng.Range(0, list.Count)];

    /// <summary>A uniformly chosen element; the array must not be empty.</summary>
    public static T GetRandomElement<T>(T[] array) => array[Rng.Range(0, array.Length)];

    // ---------- lines and rotations ----------

    /// <summary>The point of the line through A and B at height yC (the line is neither vertical nor horizontal).</summary>
    public static Vector2 GetSpawnPosBaseYPos(Vector2 pointA, Vector2 pointB, float yC)
    {
        float k = (pointA.Y - pointB.Y) / (pointA.X - pointB.X);
        float c = pointA.Y - pointA.X * k;
        return new Vector2((yC - c) / k, yC);
    }

    /// <summary>The point of the line through A and B at x = xC (the line is not vertical).</summary>
    public static Vector2 GetSpawnPosBaseXPos(Vector2 pointA, Vector2 pointB, float xC)
    {
        float k = (pointA.Y - pointB.Y) / (pointA.X - pointB.X);
        float c = pointA.Y - pointA.X * k;
        return new Vector2(xC, k * xC + c);
    }

    /// <summary>The z rotation, in degrees, that turns the x axis onto the direction.</summary>
    public static float GetQuaternionFromDirection(Vector2 direction) => MathF.Atan2(direction.Y, direction.X) * RadToDeg;

    public static float DirectionToQuaternion(Vector2 _direction) => GetQuaternionFromDirection(_direction);

    // ---------- resources and sprites ----------

    /// <summary>
    /// "sheet,name" takes the sprite of that name from the sheet (only the first comma splits);
    /// a path without a comma is one whole sprite. Empty or missing gives null.
    /// </summary>
    public static Sprite? LoadSprite(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var comma = path.IndexOf(',');
        if (comma < 0) return Resources.LoadSprite(path);
        return LoadSubSprite(path[..comma], path[(comma + 1)..]);
    }

    /// <summary>The first sprite of the sheet whose name is exactly <paramref name="spriteName"/>; null when none.</summary>
    public static Sprite? LoadSubSprite(string imagePath, string spriteName)
    {
        if (string.IsNullOrEmpty(imagePath)) return null;
        var sprites = Resources.LoadAllSprites(imagePath);
        for (int i = 0; i < sprites.Count; i++)
            if (string.Equals(sprites[i].Name, spriteName, StringComparison.Ordinal)) return sprites[i];
        return null;
    }

    /// <summary>The text resource at the path; the empty string when there is none.</summary>
    public static string LoadTextFile(string path) => Resources.LoadText(path) ?? "";

    /// <summary>
    /// Copies the sprite's pixels into a texture of its own (point filtered), so the copy can be
    /// painted without touching the shared sheet.
    /// </summary>
    public static Sprite CloneSprite(Sprite sprite)
    {
        var r = sprite.Rect;
        var src = sprite.Texture;
        var tex = new Texture(sprite.Name, r.Width, r.Height) { Smooth = false };
        for (int y = 0; y < r.Height; y++)
        {
            int sy = r.Y + y;
            if ((uint)sy >= (uint)src.Height) continue;
            int x0 = Math.Max(0, r.X), x1 = Math.Min(src.Width, r.X + r.Width);
            if (x1 <= x0) continue;
            Buffer.BlockCopy(src.Pixels, (sy * src.Width + x0) * 4, tex.Pixels, (y * r.Width + (x0 - r.X)) * 4, (x1 - x0) * 4);
        }
        tex.MarkChanged();
        return new Sprite(sprite.Name, tex, new RectInt(0, 0, r.Width, r.Height), sprite.Pivot, sprite.PixelsPerUnit) { Border = sprite.Border };
    }

    /// <summary>True for null, empty and all-white-space strings.</summary>
    public static bool IsStrNull(string? s) => string.IsNullOrWhiteSpace(s);

    /// <summary>"#RRGGBB" (alpha 1) or "#RRGGBBAA"; anything else is transparent black.</summary>
    public static Color ParseColor(string? hexColor)
    {
        if (hexColor == null || hexColor.Length < 2) return Color.Clear;
        // the engine's parser lets white space through its number parse; only hex digits are a colour
        for (int i = 1; i < hexColor.Length; i++)
            if (!char.IsAsciiHexDigit(hexColor[i])) return Color.Clear;
        return Color.TryParseHtml(hexColor, out var c) ? c : Color.Clear;
    }

    /// <summary>The colour with its alpha replaced.</summary>
    public static Color FadeColor(Color _cl, float _aValue) => _cl.WithAlpha(_aValue);

    // ---------- pointer ----------

    /// <summary>
    /// True when the first touch began over an interface element (the interface keeps that answer
    /// for the touch's whole life); with nothing touching, whether the pointer hovers over one.
    /// </summary>
    public static bool isClickInUI()
    {
        var rt = Runtime.Current;
        if (rt.Input.TouchCount > 0) return rt.Interface.IsPointerOverInterface(rt.Input.GetTouch(0).FingerId);
        return rt.Interface.IsPointerOverInterface();
    }

    // ---------- scenes ----------

    /// <summary>True when the active scene is not the one named (callers pass the map-authoring scene).</summary>
    public static bool CheckIsPlayScene(string screneName) =>
        !string.Equals(Runtime.Current.Scenes.ActiveSceneName, screneName, StringComparison.Ordinal);

    // ---------- pointer ----------

    /// <summary>The pointer (mouse, or the current touch) in world coordinates through the main camera.</summary>
    public static Vector2 GetMousePosInWorld()
    {
        var screen = Runtime.Current.Input.PointerPosition;
        var cam = CameraShake.ViewCamera;
        return cam == null ? screen : cam.ScreenToWorldPoint(screen);
    }

    // ---------- particle effects ----------
    // The systems of an effect are those on the object itself and on its active descendants.

    /// <summary>The longest start lifetime among the effect's systems; 0 when it has none.</summary>
    public static float GetParticleLongestLifeTime(GameObject _particle)
    {
        float max = 0f;
        VisitSystems(_particle.Transform, ps => max = MathF.Max(max, ps.StartLifetime.ConstantMax));
        return max;
    }

    /// <summary>The longest start lifetime among the effect's systems; the effect must have at least one.</summary>
    public static float GetMaxLifeTimeParticle(GameObject _particleT)
    {
        float max = 0f;
        int count = 0;
        VisitSystems(_particleT.Transform, ps => { max = count == 0 ? ps.StartLifetime.ConstantMax : MathF.Max(max, ps.StartLifetime.ConstantMax); count++; });
        if (count == 0) throw new InvalidOperationException($"GetMaxLifeTimeParticle: {_particleT.Name} has no particle system");
        return max;
    }

    /// <summary>The time until the whole effect has played out: the largest start lifetime + duration of its systems; 0 without any.</summary>
    public static float GetParticleChildrenFromStartToDead(GameObject _particleT)
    {
        float max = 0f;
        VisitSystems(_particleT.Transform, ps => max = MathF.Max(max, ps.StartLifetime.ConstantMax + ps.Duration));
        return max;
    }

    /// <summary>Gives every system of the effect the constant start colour.</summary>
    public static void ChangerAllParticlesColor(GameObject _particleT, Color _color) =>
        VisitSystems(_particleT.Transform, ps => ps.StartColor = _color);

    private static void VisitSystems(Transform t, Action<ParticleSystem> visit)
    {
        var comps = t.GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem ps && ps.IsAlive) visit(ps);
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i].GameObject.ActiveInHierarchy) VisitSystems(kids[i], visit);
    }

    // ---------- fades ----------

    /// <summary>Fades the renderer's alpha over the duration with the ease; a zero duration sets the alpha at once.</summary>
    public static void FadeSprite(SpriteRenderer _spr, float _aValue, float _duration, Ease _ease)
    {
        if (_duration != 0f)
        {
            _spr.TweenFade(_aValue, _duration).SetEase(_ease);
            return;
        }
        _spr.Color = _spr.Color.WithAlpha(_aValue);
    }

    // ---------- interface ----------

    /// <summary>A copy of the button under <paramref name="_parent"/>, of the same size and at the same place on screen.</summary>
    public static Button CloneButton(Button _realButton, GameObject _parent)
    {
        var original = _realButton.GameObject;
        var copy = UiClone.Instantiate(original, _parent.Transform);
        var srcRect = original.GetComponent<RectTransform>();
        var dstRect = copy.GetComponent<RectTransform>();
        if (srcRect != null && dstRect != null)
        {
            dstRect.SizeDelta = srcRect.SizeDelta;
            dstRect.ScreenPosition = srcRect.ScreenPosition;
        }
        else copy.Transform.Position = original.Transform.Position;
        return copy.GetComponent<Button>() ?? throw new InvalidOperationException($"CloneButton: the copy of {original.Name} has no button");
    }
}
