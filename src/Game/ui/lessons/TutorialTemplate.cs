using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using static Bricktown.Game.UI.UiKit;

namespace Bricktown.Game.UI.Lessons;

/// <summary>
/// The lesson panel (created under the HUD by the menu) and the fake C4 charge it shows. The dark
/// panel starts with no children: the copied Explosives tab becomes its first, as that tab is the
/// picker's first.
/// </summary>
public static class TutorialTemplate
{
    public static readonly Color Dark = new(0.02f, 0.03f, 0.07f, 0.7f);
    public const float HandSize = 150f;
    /// <summary>Where the fingertip sits on the hand's picture, which hangs below and to the right of it.</summary>
    public static readonly Vector2 HandGrip = new(0.34f, 0.97f);
    public const float RouteWidth = 18f;
    public static readonly Color RouteColor = new(1f, 0.86f, 0.25f, 0.95f);

    /// <summary>The cruise missile's example route, in reference pixels: up from the left and down onto the city; the lesson fits it into the open sky.</summary>
    public static readonly Vector2[] ExampleRoute =
    {
        new(380, 360), new(560, 600), new(780, 760), new(1040, 790), new(1260, 660), new(1400, 430),
    };

    public static void Register(ResourceStore store)
    {
        store.RegisterTemplate(Tutorial.TemplatePath, Build);
        store.RegisterTemplate(Tutorial.C4BombPath, BuildC4Bomb);
    }

    private static GameObject Build()
    {
        var root = Node("StartTutorialPanel", null);
        root.Rect().Stretch();
        var tutorial = root.AddComponent<Tutorial>();
        tutorial.missilePathPos.AddRange(ExampleRoute);

        var dark = Stretched("darkPanel", root.Transform);
        Blocker(dark, Dark);

        // after the dark panel and before the hands: the route shows over the cover, the hand over the route
        Stretched("exampleRoute", root.Transform).SetActive(false);

        Hand("handT", "handImage", root.Transform);
        Hand("handTBackUp", "handImageBackUp", root.Transform).SetActive(false);
        return root;
    }

    /// <summary>
    /// One piece of the example route's strip, its pivot at its centre; the lesson sizes, places and
    /// turns it. The bars are plain rectangles, which turn with their node; the dots round the joints.
    /// </summary>
    public static GameObject RoutePiece(Transform holder, bool dot)
    {
        var piece = Placed("piece", holder, new Vector2(0.5f, 0.5f), new Vector2(RouteWidth, RouteWidth), Vector2.Zero, new Vector2(0.5f, 0.5f));
        if (dot) Panel(piece, RouteColor, RouteWidth / 2f, raycast: false);
        else Picture(piece, null, RouteColor);
        return piece;
    }

    /// <summary>A hand whose node sits at the fingertip; its picture hangs below it, with a soft shadow.</summary>
    private static GameObject Hand(string name, string imageName, Transform parent)
    {
        var hand = Placed(name, parent, new Vector2(0.5f, 0.5f), new Vector2(10, 10), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var image = Placed(imageName, hand.Transform, new Vector2(0.5f, 0.5f), new Vector2(HandSize, HandSize), Vector2.Zero, HandGrip);
        Picture(image, UiArt.Get("hand"), new Color(0f, 0f, 0f, 0.45f));
        var fill = Stretched("fill", image.Transform, new Vector2(-5, 5), new Vector2(-5, 5));
        Picture(fill, UiArt.Get("hand"), UiColors.Text);
        return hand;
    }

    private static GameObject BuildC4Bomb()
    {
        var go = Node("C4Bomb", null);
        go.Rect().SizeDelta = new Vector2(76, 76);
        Panel(go, UiColors.Danger, 16, shadow: true, raycast: false);
        IconChild("Icon", go.Transform, "detonator", 50, UiColors.Text);
        return go;
    }
}
