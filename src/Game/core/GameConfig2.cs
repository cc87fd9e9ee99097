using Bricktown.Engine;

namespace Bricktown.Game.Core;

/// <summary>
/// Tint colours and the map lock table. The colours are static and filled once per run, by the
/// first <see cref="GameConfig2"/> created; later copies (scene reloads) change nothing.
/// </summary>
public sealed class GameConfig2 : Singleton<GameConfig2>
{
    public static Color spriteBurnColor { get; private set; }
    public static Color spriteFewObjectBrockenColor { get; private set; }
    /// <summary>Null until the first <see cref="GameConfig2"/> has been created.</summary>
    public static List<Color>? lightGunBulletColor { get; private set; }

    /// <summary>One entry per map; true = locked. Unlocks last until the app ends.</summary>
    public static List<bool> lockMap = new() { false, false, false, false, false, true, true, false };

    public static bool initStaticColor;

    public override void InitOnAwakeFuction()
    {
        base.InitOnAwakeFuction();
        InitStaticColor();
    }

    public static void InitStaticColor()
    {
        if (initStaticColor) return;
        initStaticColor = true;
        spriteBurnColor = VoskFunction.ParseColor("#575757");
        spriteFewObjectBrockenColor = VoskFunction.ParseColor("#5E5E5E");
        var list = new List<Color>(5);
        foreach (var hex in new[] { "#6AFF1C", "#FFE086", "#FF4E58", "#34FFF4", "#BF63E7" })
            list.Add(VoskFunction.ParseColor(hex));
        lightGunBulletColor = list;
    }
}
