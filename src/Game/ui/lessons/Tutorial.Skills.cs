using System.Collections;
using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Engine.Sequences;
using Bricktown.Engine.Tweens;
using Bricktown.Engine.UI;
using Bricktown.Game.Core;
using Bricktown.Game.Skills;

namespace Bricktown.Game.UI.Lessons;

/// <summary>The lessons given at a skill's first use: the cruise missile's route, C4, the teleport gate, the A-10 and the meteor.</summary>
public partial class Tutorial
{
    public const string CruiseMissileKey = "CruiseMissileActiveFirstTime";
    public const string C4Key = "C4ActiveFirstTime";
    public const string TeleportKey = "TeleportActiveFirstTime";
    public const string A10WarthogKey = "A10WarthogActiveFirstTime";
    public const string MeteoriteKey = "MeteoriteActiveFirstTime";
    public const string C4BombPath = "UIResources/C4Bomb";

    public const float GroundLineY = -30.88f, BandHeight = 20f;
    public const float C4NearestFromCamera = 7f, C4FarthestFromCamera = 20f, C4SecondSearch = 10f, C4SecondGap = 4f;
    public const float Click2PosPeriod = 7f, Drag2PosPeriod = 2.6f;

    public static readonly Vector2 TeleportFrom = new(-280, -40), TeleportTo = new(230, 230);
    public static readonly Vector2 A10From = new(150, 300), A10To = new(-300, -60);
    public static readonly Vector2 MeteorFrom = new(-150, 300), MeteorTo = new(300, -60);

    private readonly List<Collider2D> _c4Found = new();

    /// <summary>The screen's centre: the main camera's position on the screen.</summary>
    private static Vector2 Centre()
    {
        var cam = CameraShake.mainCam;
        if (cam != null && EngineObject.Exists(cam)) return cam.WorldToScreenPoint(cam.Transform.Position2);
        return Runtime.Current.Screen.Size / 2f;
    }

    /// <summary>Screen pixels per pixel of the reference screen, as the interface is scaled.</summary>
    private float UiScale => handT?.GameObject.GetComponent<RectTransform>()?.Canvas?.ScaleFactor ?? 1f;

    /// <summary>
    /// Where a fingertip may go for the player to see the move: right of the picker's tabs and open
    /// panel, below the top buttons, and far enough from each edge for the hand hanging from it.
    /// </summary>
    private Engine.Platform.Rect OpenSky()
    {
        var screen = Runtime.Current.Screen.Size;
        float k = UiScale, hand = TutorialTemplate.HandSize * k, pad = 12f * k;
        var grip = TutorialTemplate.HandGrip;
        float left = 0f, top = screen.Y;
        if (FindInHud("tagButtons") is { } tabs) left = MathF.Max(left, RightOf(tabs));
        if (FindInHud("skillButtons") is { } panels)
            for (int i = 0; i < panels.ChildCount; i++)
                if (panels.GetChild(i).GameObject.ActiveSelf) left = MathF.Max(left, RightOf(panels.GetChild(i)));
        // a hand's width of air between the picker and the moves, so the hand is not read as pointing at a button
        left += hand;
        if (FindInHud("ResetMapButton")?.GameObject.GetComponent<RectTransform>() is { } top0) top = MathF.Min(top, top0.ScreenBounds.Y);
        var min = new Vector2(left + grip.X * hand + pad, grip.Y * hand + pad);
        var max = new Vector2(screen.X - (1f - grip.X) * hand - pad, top - (1f - grip.Y) * hand - pad);
        return Engine.Platform.Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    private static float RightOf(Transform t) => t.GameObject.GetComponent<RectTransform>()?.ScreenBounds.XMax ?? 0f;

    /// <summary>Two points given round the centre in reference pixels, moved right as one until the first clears the picker, then kept in the open.</summary>
    private (Vector2, Vector2) InOpenSky(Vector2 from, Vector2 to)
    {
        var c = Centre();
        float k = UiScale;
        Vector2 p1 = c + from * k, p2 = c + to * k;
        var sky = OpenSky();
        float shift = MathF.Max(0f, sky.XMin - MathF.Min(p1.X, p2.X));
        var d = new Vector2(shift, 0f);
        return (Clamp(p1 + d, sky), Clamp(p2 + d, sky));
    }

    private static Vector2 Clamp(Vector2 p, Engine.Platform.Rect r) => Vector2.Clamp(p, r.Min, r.Max);

    // ---------- cruise missile ----------

    public void CruiseMissileTutorial()
    {
        ShowLesson();
        handT?.GameObject.SetActive(true);
        StopHandClick(handImage);

        // the route is template data on the reference screen; it is fitted, keeping its shape, into
        // the open sky of this screen, and drawn on the lesson's own panel above its dark cover
        path = FitInto(missilePathPos, OpenSky());
        DrawExampleRoute(path);

        if (path.Length > 0) PlaceAt(handT, new Vector2(path[0].X, path[0].Y));
        HandMoveFollowCruiseMissile();
        WailClickMouse(() =>
        {
            DisableTutorial();
            ClearExampleRoute();
        });
    }

    private void HandMoveFollowCruiseMissile()
    {
        if (handT == null || path.Length < 2) return;
        var hand = handT;
        var points = path;
        Tween.Value(0f, 1f, 4f, t => PlaceAt(hand, PointOnRoute(points, t)))
            .SetEase(Ease.OutSine).SetDelay(1f).SetTarget(hand).SetOwner(GameObject)
            .OnComplete(() =>
            {
                PlaceAt(hand, new Vector2(points[0].X, points[0].Y));
                HandMoveFollowCruiseMissile();
            });
    }

    /// <summary>The point a share t of the way along the route's straight segments, by length.</summary>
    public static Vector2 PointOnRoute(Vector3[] points, float t)
    {
        float total = 0f;
        for (int i = 1; i < points.Length; i++) total += Vector3.Distance(points[i - 1], points[i]);
        float want = Math.Clamp(t, 0f, 1f) * total;
        for (int i = 1; i < points.Length; i++)
        {
            float seg = Vector3.Distance(points[i - 1], points[i]);
            if (want <= seg && seg > 0f)
            {
                var p = Vector3.Lerp(points[i - 1], points[i], want / seg);
                return new Vector2(p.X, p.Y);
            }
            want -= seg;
        }
        var last = points[^1];
        return new Vector2(last.X, last.Y);
    }

    /// <summary>The points scaled as one, and centred, to fill the rectangle as far as their shape lets them.</summary>
    public static Vector3[] FitInto(IReadOnlyList<Vector2> points, Engine.Platform.Rect into)
    {
        var result = new Vector3[points.Count];
        if (points.Count == 0) return result;
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var size = Vector2.Max(max - min, Vector2.One);
        float k = MathF.Min(into.Width / size.X, into.Height / size.Y);
        var offset = into.Center - (min + max) / 2f * k;
        for (int i = 0; i < result.Length; i++) result[i] = new Vector3(points[i] * k + offset, 0f);
        return result;
    }

    /// <summary>The route as a strip of dots and bars on the "exampleRoute" node, which draws over the dark panel.</summary>
    private void DrawExampleRoute(Vector3[] route)
    {
        var holder = Find("exampleRoute");
        if (holder == null) return;
        holder.GameObject.SetActive(true);
        float k = UiScale;
        for (int i = 0; i < route.Length; i++)
        {
            var at = new Vector2(route[i].X, route[i].Y);
            var dot = RoutePiece(holder, "dot" + i, 2 * i + 1);
            dot.SizeDelta = new Vector2(TutorialTemplate.RouteWidth);
            dot.ScreenPosition = at;
            if (i == 0) { holder.GetChild(0).GameObject.SetActive(false); continue; }
            var from = new Vector2(route[i - 1].X, route[i - 1].Y);
            var bar = RoutePiece(holder, "bar" + i, 2 * i);
            bar.SizeDelta = new Vector2(Vector2.Distance(from, at) / k, TutorialTemplate.RouteWidth);
            bar.ScreenPosition = (from + at) / 2f;
            bar.Transform.LocalRotation = Mathf.Angle(at - from);
        }
        for (int i = 2 * route.Length; i < holder.ChildCount; i++) holder.GetChild(i).GameObject.SetActive(false);
    }

    /// <summary>The strip's piece at a place among the holder's children, made the first time.</summary>
    private static RectTransform RoutePiece(Transform holder, string name, int index)
    {
        // bars at even places, dots at odd ones
        while (holder.ChildCount <= index) TutorialTemplate.RoutePiece(holder, dot: holder.ChildCount % 2 == 1);
        var piece = holder.GetChild(index);
        piece.GameObject.Name = name;
        piece.GameObject.SetActive(true);
        return piece.GameObject.GetComponent<RectTransform>()!;
    }

    private void ClearExampleRoute() => Find("exampleRoute")?.GameObject.SetActive(false);

    // ---------- C4 ----------

    public void C4BombTutorial()
    {
        ShowLesson();
        var trigger = FindInHud("TriggerC4Button")?.GameObject.GetComponent<Button>();
        var skillButton = FindInHud("C4SkillButton")?.GameObject.GetComponent<Button>();
        if (skillButton != null && darkPanel != null && (fakeSkillButton == null || !EngineObject.Exists(fakeSkillButton)))
        {
            fakeSkillButton = VoskFunction.CloneButton(skillButton, darkPanel.GameObject);
            var icon = VoskFunction.FindFirstChildWithName(fakeSkillButton.Transform, "Icon")?.GameObject.GetComponent<Image>();
            var triggerIcon = trigger == null ? null : VoskFunction.FindFirstChildWithName(trigger.Transform, "Icon")?.GameObject;
            if (icon != null && triggerIcon != null)
            {
                icon.Sprite = triggerIcon.GetComponent<Image>()?.Sprite;
                var size = triggerIcon.GetComponent<RectTransform>()?.SizeDelta;
                if (size is { } s) icon.GameObject.Rect().SizeDelta = s;
            }
            fakeSkillButton.OnClick.AddListener(() => OnFakeTriggerPressed(trigger), GameObject);
        }
        fakeSkillButton?.GameObject.SetActive(false);

        fakeTimeBomb ??= Engine.Content.Resources.LoadTemplate(C4BombPath);
        for (int i = 0; i < fakeBombHolder.Length; i++)
        {
            if (fakeTimeBomb != null && (fakeBombHolder[i] == null || !EngineObject.Exists(fakeBombHolder[i]!.GameObject)))
                fakeBombHolder[i] = GameObject.Instantiate(fakeTimeBomb, Transform).Transform;
            fakeBombHolder[i]?.GameObject.SetActive(false);
        }

        var first = FindFirstC4Block();
        if (first == null)
        {
            DisableTutorial();
            return;
        }
        var cam = CameraShake.mainCam!;
        ShowFakeCharge(0, cam.WorldToScreenPoint(first.Value), handT, handImage);
        var second = FindSecondC4Block(first.Value);
        if (second != null) ShowFakeCharge(1, cam.WorldToScreenPoint(second.Value), handTBackUp, handImageBackUp);

        WailClickMouse(() => PlantUnderHands(trigger));
    }

    /// <summary>
    /// A block in the 20-unit band above the ground line across the view at its starting zoom, more
    /// than 7 and less than 20 units from the camera; the first the query returns.
    /// </summary>
    private Vector2? FindFirstC4Block()
    {
        var cam = CameraShake.mainCam;
        if (!CameraShake.HasLiveInstance || cam == null || !EngineObject.Exists(cam)) return null;
        var shake = CameraShake.instance!;
        float xL = shake.GetLeftPosButOriginalSize().X, xR = shake.GetRightPosButOriginalSize().X;
        var min = new Vector2(MathF.Min(xL, xR), GroundLineY);
        var max = new Vector2(MathF.Max(xL, xR), GroundLineY + BandHeight);
        Physics2D.OverlapBoxAll((min + max) / 2f, max - min, 0f, _c4Found, TagAndLayer.GetBuildingBlockLayer());
        var camPos = cam.Transform.Position2;
        foreach (var c in _c4Found)
        {
            var p = c.GameObject.Transform.Position2;
            float d = Vector2.Distance(p, camPos);
            if (d > C4NearestFromCamera && d < C4FarthestFromCamera) return p;
        }
        return null;
    }

    private Vector2? FindSecondC4Block(Vector2 first)
    {
        Physics2D.OverlapCircleAll(first, C4SecondSearch, _c4Found, TagAndLayer.GetBuildingBlockLayer());
        foreach (var c in _c4Found)
        {
            var p = c.GameObject.Transform.Position2;
            if (Vector2.Distance(p, first) > C4SecondGap) return p;
        }
        return null;
    }

    private void ShowFakeCharge(int i, Vector2 screen, Transform? hand, Transform? picture)
    {
        var charge = fakeBombHolder[i];
        if (charge == null) return;
        charge.GameObject.SetActive(true);
        PlaceAt(charge, screen);
        if (hand == null) return;
        PlaceAt(hand, screen + new Vector2(10, -7));
        hand.GameObject.SetActive(true);
        hand.SetAsLastSibling();
        HandClickAuto(picture);
    }

    private void PlantUnderHands(Button? trigger)
    {
        var cam = CameraShake.mainCam;
        var hands = new[] { handT, handTBackUp };
        for (int i = 0; i < fakeBombHolder.Length; i++)
        {
            var charge = fakeBombHolder[i];
            if (charge == null || !charge.GameObject.ActiveSelf || hands[i] == null || cam == null) continue;
            var world = cam.ScreenToWorldPoint(ScreenOf(hands[i]!.GameObject.GetComponent<RectTransform>()));
            if (C4Manager.instance is { } c4 && EngineObject.Exists(c4)) c4.SetTimeBomb(world);
        }
        foreach (var charge in fakeBombHolder) charge?.GameObject.SetActive(false);
        handTBackUp?.GameObject.SetActive(false);
        StopHandClick(handImageBackUp);
        if (fakeSkillButton == null || !EngineObject.Exists(fakeSkillButton))
        {
            DisableTutorial();
            return;
        }
        fakeSkillButton.GameObject.SetActive(true);
        handT?.GameObject.SetActive(true);
        PlaceAt(handT, ScreenOf(fakeSkillButton) + new Vector2(5, -3));
        HandClickAuto(handImage);
    }

    private void OnFakeTriggerPressed(Button? trigger)
    {
        if (trigger != null && EngineObject.Exists(trigger)) trigger.OnClick.Invoke();
        fakeSkillButton?.GameObject.SetActive(false);
        StopHandClick(handImage);
        DisableTutorial();
    }

    // ---------- teleport gate, A-10, meteor ----------

    public void TeleportGateTutorial()
    {
        ShowLesson();
        handT?.GameObject.SetActive(true);
        var (p1, p2) = InOpenSky(TeleportFrom, TeleportTo);
        StartSequence(Click2Pos(p1, p2));
        WailClickMouse(EndHandLoop);
    }

    public void A10WarthogTutorial() => DragLesson(A10From, A10To);

    public void MeteorTutorial() => DragLesson(MeteorFrom, MeteorTo);

    private void DragLesson(Vector2 from, Vector2 to)
    {
        ShowLesson();
        var c = Centre();
        StartSequence(Drag2Pos(c + from, c + to));
        WailClickMouse(EndHandLoop);
    }

    private void EndHandLoop()
    {
        DisableTutorial();
        StopAllSequences();
    }

    /// <summary>Two taps: press twice at p1, move to p2 and press twice there, come back; every 7 s.</summary>
    public IEnumerator Click2Pos(Vector2 p1, Vector2 p2)
    {
        while (true)
        {
            var hand = handT;
            if (hand == null) yield break;
            Tween.Kill(hand);
            hand.LocalScale = Vector3.One;
            PlaceAt(hand, p1);
            Pulse(hand).OnComplete(() => Pulse(hand));
            yield return new WaitForSeconds(2.7f);
            MoveHand(hand, p1, p2, 0.7f, Ease.InOutSine).OnComplete(() =>
                Pulse(hand).OnComplete(() =>
                    Pulse(hand).OnComplete(() =>
                        MoveHand(hand, p2, p1, 0.4f, Ease.InOutSine).SetDelay(0.17f))));
            yield return new WaitForSeconds(Click2PosPeriod - 2.7f);
        }
    }

    /// <summary>A drag: press at p1, slide to p2, lift, go back; every 2.6 s.</summary>
    public IEnumerator Drag2Pos(Vector2 p1, Vector2 p2)
    {
        handT?.GameObject.SetActive(true);
        while (true)
        {
            var hand = handT;
            if (hand == null) yield break;
            PlaceAt(hand, p1);
            hand.TweenScaleY(PulseScale, PulseTime).SetEase(Ease.InOutSine).SetDelay(PulseDelay);
            yield return new WaitForSeconds(1f);
            MoveHand(hand, p1, p2, 0.7f, Ease.InOutSine).OnComplete(() =>
                hand.TweenScaleY(1f, 0.07f).SetEase(Ease.InOutSine).SetDelay(0.3f).OnComplete(() =>
                    MoveHand(hand, p2, p1, 0.5f, Ease.OutCirc)));
            yield return new WaitForSeconds(Drag2PosPeriod - 1f);
        }
    }

    private Tween MoveHand(Transform hand, Vector2 from, Vector2 to, float duration, Ease ease) =>
        Tween.Value(from, to, duration, p => PlaceAt(hand, p)).SetEase(ease).SetTarget(hand).SetOwner(GameObject);
}
