using System.Numerics;
using Bricktown.Engine;
using Bricktown.Engine.Content;
using Bricktown.Engine.Physics;
using Bricktown.Engine.Rendering;
using Bricktown.Engine.Scenes;
using Bricktown.Game.Content.Art;
using Bricktown.Game.Core;
using Bricktown.Game.World;
using NodeID = Bricktown.Game.Core.TumblebrickData.NodeID;

namespace Bricktown.Game.Content;

/// <summary>
/// The cars ("Blocks/&lt;car&gt;", in place of the one-box blocks): a frame with the body cut into
/// panels welded on it, wheels on hinges, a fuel tank under the floor and, on police cars, a light bar.
/// The panels' pictures are slices of one painted body, so an unbroken car looks whole.
/// </summary>
public static class VehicleTemplates
{
    public enum Kind { Sedan, Police, Pickup, Truck }

    public static readonly (NodeID Id, Kind Kind)[] Cars =
    {
        (NodeID.Sedan, Kind.Sedan), (NodeID.TurquoiseSedan, Kind.Sedan), (NodeID.YellowSedan, Kind.Sedan), (NodeID.PoliceCar, Kind.Police),
        (NodeID.RedPickupTruck, Kind.Pickup), (NodeID.GreenPickupTruck, Kind.Pickup), (NodeID.YellowPickupTruck, Kind.Pickup),
        (NodeID.TurquoiseTruck, Kind.Truck), (NodeID.GreenTruck, Kind.Truck), (NodeID.PurpleTruck, Kind.Truck),
    };

    public const float PanelHealth = 100f, FrameHealth = 160f, WheelHealth = 80f, TankHealth = 150f;
    private const float PanelGap = 0.02f;
    private const int FrameOrder = 5, PanelOrder = 6, WheelOrder = 7;

    public static string SheetPath(NodeID id) => "Texture/Vehicles/" + id;

    public static void Register(ResourceStore store)
    {
        foreach (var (id, kind) in Cars)
        {
            var car = id;
            var k = kind;
            store.RegisterSheet(SheetPath(car), () => Sheet(car, k));
            store.RegisterTemplate(TumblebrickData.blocksPrefabsPath[car], () => BuildOrStandIn(car, k, store));
        }
    }

    private static readonly HashSet<NodeID> s_broken = new();

    // A car that cannot be built is logged once and placed as its plain block, so the map still loads.
    private static GameObject BuildOrStandIn(NodeID id, Kind kind, ResourceStore store)
    {
        try { return Build(id, kind); }
        catch (Exception e)
        {
            bool first;
            lock (s_broken) first = s_broken.Add(id);
            if (first) Runtime.Current.Log.Error($"car template {id} is broken, a plain block stands in: {e.Message}");
            return BlockTemplates.Build(BlockShapes.Get(id.ToString()), BlockTemplates.Get(id));
        }
    }

    // ---------- layout ----------

    /// <summary>Panel cuts along the body (fractions of the width, back to front) and their names.</summary>
    private static (float[] Cuts, string[] Names) Panels(Kind kind) => kind switch
    {
        Kind.Pickup => (new[] { 0f, 0.55f, 0.8f, 1f }, new[] { "Back", "FrontDoor", "Front" }),
        Kind.Truck => (new[] { 0f, 0.37f, 0.74f, 1f }, new[] { "ContainerBack", "ContainerFront", "Cab" }),
        _ => (new[] { 0f, 0.27f, 0.5f, 0.73f, 1f }, new[] { "Back", "BackDoor", "FrontDoor", "Front" }),
    };

    // hub friction as the slowing it gives a wheel alone (radians/s²: 430 °/s stops in about a second);
    // the drag stands in for rolling resistance, which a loose wheel rolling on flat ground otherwise lacks
    private const float HubFriction = 8f, WheelAngularDrag = 2.5f;
    // the slowing (units/s²) a whole car's braked wheels give it on flat ground
    private const float ParkingBrake = 2f;

    // a solid disc's moment of inertia about its hub
    private static float WheelInertia(float r, float density) => 0.5f * density * MathF.PI * r * r * r * r;

    private static float[] WheelXs(Kind kind) => kind == Kind.Truck ? new[] { -0.4f, -0.3f, 0.08f, 0.4f } : new[] { -0.3f, 0.3f };
    private static float WheelR(Kind kind, float h) => (kind == Kind.Truck ? 0.14f : 0.2f) * h;

    // ---------- pictures ----------

    private static SpriteSheet Sheet(NodeID id, Kind kind)
    {
        var shape = BlockShapes.Get(id.ToString());
        var body = BlockArt.PaintCarBody(id.ToString(), shape.Width, shape.Height);
        var (cuts, names) = Panels(kind);
        var items = new List<(string, Painter)>();
        for (int i = 0; i < names.Length; i++)
        {
            int x0 = (int)MathF.Round(cuts[i] * body.W), x1 = (int)MathF.Round(cuts[i + 1] * body.W);
            items.Add((names[i], Crop(body, x0, x1)));
        }
        float r = WheelR(kind, shape.Height);
        items.Add(("Tire", BlockArt.PaintWheel(2 * r)));
        var frame = new Painter((int)MathF.Round(shape.Width * 0.9f * BlockArt.PixelsPerUnit), (int)MathF.Round(r * 0.9f * BlockArt.PixelsPerUnit));
        frame.Fill(Rgba.Hex(0x3d444c));
        frame.Outline(2, Painter.Ink);
        items.Add(("Frame", frame));
        var tank = new Painter((int)MathF.Round(1.1f * BlockArt.PixelsPerUnit), (int)MathF.Round(r * 0.8f * BlockArt.PixelsPerUnit));
        tank.RoundRect(0, 0, tank.W, tank.H, 5, Rgba.Hex(0xa33a2a));
        tank.Rect(tank.W * 0.15f, tank.H * 0.3f, tank.W * 0.7f, tank.H * 0.15f, Rgba.Hex(0xd8d2c0));
        tank.Outline(2, Painter.Ink);
        items.Add(("Tank", tank));
        if (kind == Kind.Police)
        {
            items.Add(("LampRed", Lamp(Rgba.Hex(0xff4a3a))));
            items.Add(("LampBlue", Lamp(Rgba.Hex(0x4a8aff))));
        }
        return Atlas.Pack(SheetPath(id), items, BlockArt.PixelsPerUnit);
    }

    private static Painter Crop(Painter src, int x0, int x1)
    {
        var p = new Painter(Math.Max(1, x1 - x0), src.H);
        for (int y = 0; y < src.H; y++)
            for (int x = x0; x < x1; x++) p.Set(x - x0, y, src.Get(x, y));
        // a dark seam where the panels meet
        for (int y = 0; y < src.H; y++)
        {
            if (p.Get(0, y).A > 0 && x0 > 0) p.Set(0, y, Painter.Ink);
            if (p.Get(p.W - 1, y).A > 0 && x1 < src.W) p.Set(p.W - 1, y, Painter.Ink);
        }
        return p;
    }

    private static Painter Lamp(Rgba c)
    {
        var p = new Painter(14, 10);
        p.RoundRect(0, 0, 14, 10, 3, c);
        p.Ellipse(7, 5, 4, 3, Rgba.Mix(c, Rgba.Hex(0xffffff), 0.6f));
        return p;
    }

    // ---------- the car ----------

    public static GameObject Build(NodeID id, Kind kind)
    {
        var shape = BlockShapes.Get(id.ToString());
        float w = shape.Width, h = shape.Height;
        var row = BlockTemplates.Get(id);
        int layer = LayerMask.NameToLayer(TagAndLayer.vehicleLayerMask);
        var sheet = Runtime.Current.Resources.LoadSheet(SheetPath(id));

        var root = new GameObject(shape.Name) { Tag = TagAndLayer.nodeTag, Layer = layer };
        var main = new GameObject("mainSprite", root.Transform) { Layer = layer };
        main.AddComponent<SpriteRenderer>().SortingOrder = PanelOrder;
        Child(root, "acidHolderPos", Vector2.Zero);
        Child(root, "vinesHolderPos", Vector2.Zero);

        float r = WheelR(kind, h);
        float wheelY = -h / 2 + 1.05f * r;
        float deck = wheelY + r + 0.04f; // panels start above the wheels, so they never rub them

        var frame = Part<CarPart>(root, "Frame", id, new Vector2(0f, wheelY + 0.25f * r), FrameHealth, row, sheet, "Frame", FrameOrder);
        var frameBox = frame.GetComponent<BoxCollider2D>()!;
        frameBox.Size = new Vector2(w * 0.9f, MathF.Max(0.1f, deck - wheelY - 0.25f * r - PanelGap) * 2f);
        var frameBody = frame.GetComponent<Rigidbody2D>()!;

        var (cuts, names) = Panels(kind);
        var panels = new Dictionary<string, GameObject>();
        for (int i = 0; i < names.Length; i++)
        {
            float x0 = -w / 2 + cuts[i] * w, x1 = -w / 2 + cuts[i + 1] * w;
            var sprite = sheet?.Find(names[i]);
            var (top, bottom) = Extent(sprite, h);
            bottom = MathF.Max(bottom, deck);
            var panel = Part<CarPart>(root, names[i], id, new Vector2((x0 + x1) / 2, 0f), PanelHealth, row, sheet, names[i], PanelOrder);
            var box = panel.GetComponent<BoxCollider2D>()!;
            box.Size = new Vector2(MathF.Max(0.1f, x1 - x0 - 2 * PanelGap), MathF.Max(0.1f, top - bottom));
            box.Offset = new Vector2(0f, (top + bottom) / 2);
            Weld(panel, frameBody, row);
            panels[names[i]] = panel;
        }

        int k = 0;
        var hinges = new List<HingeJoint2D>();
        foreach (var fx in WheelXs(kind))
        {
            var wheel = Part<Wheel>(root, "Wheel" + k++, id, new Vector2(fx * w, wheelY), WheelHealth, row, sheet, "Tire", WheelOrder, circle: r);
            var hinge = wheel.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = frameBody;
            hinge.BreakForce = BlockTemplates.BaseBreakForce * row.Strength * 0.5f;
            hinge.BreakTorque = BlockTemplates.BaseBreakTorque * row.Strength * 0.5f;
            // a wheel turns on a bearing, not on ice: a little friction in the hub and some air drag stop
            // a wreck's wheel (or one torn off and rolling away) instead of spinning it for ever
            hinge.UseMotor = true;
            hinge.Motor = new JointMotor2D { MotorSpeed = 0f, MaxMotorTorque = HubFriction * WheelInertia(r, row.Density) };
            wheel.GetComponent<Rigidbody2D>()!.AngularDrag = WheelAngularDrag;
            hinges.Add(hinge);
        }

        float tankX = kind == Kind.Truck ? 0.24f * w : -0.08f * w;
        var tank = Part<GasTank>(root, "GasTank", id, new Vector2(tankX, wheelY + 0.1f * r), TankHealth, row, sheet, "Tank", PanelOrder);
        tank.GetComponent<BoxCollider2D>()!.Size = new Vector2(1.1f, r * 0.8f);
        Weld(tank, frameBody, row);
        // A parked car has its brake on: thrown or pushed, it rolls to a stop in a second or two instead of
        // coasting along the street for as long as the hub friction of a loose wheel takes to stop it.
        float carMass = root.GetComponentsInChildren<Rigidbody2D>(true).Sum(b => b.Mass);
        // a car on a street stands on its end wheels, a truck's middle ones hanging free: each end's pair
        // of brakes holds it alone
        float brake = ParkingBrake * carMass * r / 2f;
        foreach (var hinge in hinges)
            if (hinge.Motor.MaxMotorTorque < brake) hinge.Motor = new JointMotor2D { MotorSpeed = 0f, MaxMotorTorque = brake };

        if (kind == Kind.Police && panels.TryGetValue("BackDoor", out var roofPanel))
        {
            var bar = new GameObject("PoliceLight", roofPanel.Transform) { Layer = layer };
            float barY = h / 2 - 0.15f * h;
            bar.Transform.LocalPosition = new Vector3(-roofPanel.Transform.LocalPosition.X, barY, 0f);
            Lamp(bar, "red", new Vector2(-0.03f * w, 0f), sheet?.Find("LampRed"));
            Lamp(bar, "blue", new Vector2(0.03f * w, 0f), sheet?.Find("LampBlue"));
            bar.AddComponent<PoliceLight>();
        }

        var control = root.AddComponent<VehicleControl>();
        control.ID = id;
        control.maxHealth = BlockClasses.Get(id).MaxHealth;
        return root;
    }

    // Top and bottom of the painted pixels of a panel, in units from the car's centre line.
    private static (float Top, float Bottom) Extent(Sprite? s, float h)
    {
        if (s == null) return (h / 2, -h / 2);
        var px = s.Texture.Pixels;
        int tw = s.Texture.Width, first = -1, last = -1;
        for (int y = 0; y < s.Rect.Height && first < 0; y++)
            for (int x = 0; x < s.Rect.Width; x++)
                if (px[((s.Rect.Y + y) * tw + s.Rect.X + x) * 4 + 3] > 40) { first = y; break; }
        for (int y = s.Rect.Height - 1; y >= 0 && last < 0; y--)
            for (int x = 0; x < s.Rect.Width; x++)
                if (px[((s.Rect.Y + y) * tw + s.Rect.X + x) * 4 + 3] > 40) { last = y; break; }
        if (first < 0) return (h / 2, -h / 2);
        float ppu = s.PixelsPerUnit;
        return (h / 2 - first / ppu, h / 2 - (last + 1) / ppu);
    }

    private static GameObject Part<T>(GameObject root, string name, NodeID id, Vector2 pos, float health, BlockTemplates.Row row,
        SpriteSheet? sheet, string sprite, int order, float circle = 0f) where T : CarPart, new()
    {
        var go = new GameObject(name, root.Transform) { Tag = TagAndLayer.nodeTag, Layer = root.Layer };
        go.Transform.LocalPosition = new Vector3(pos, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.StartAwake = false;
        Collider2D col;
        if (circle > 0f) col = go.AddComponent<CircleCollider2D>().Also(c => c.Radius = circle);
        else col = go.AddComponent<BoxCollider2D>();
        col.Density = row.Density;
        col.Friction = circle > 0f ? 0.9f : row.Friction;
        var pic = new GameObject("mainSprite", go.Transform) { Layer = root.Layer };
        var sr = pic.AddComponent<SpriteRenderer>();
        sr.SortingOrder = order;
        sr.Sprite = sheet?.Find(sprite);
        Child(go, "burnEffectPos", Vector2.Zero);
        var part = go.AddComponent<T>();
        part.ID = id;
        part.maxHealth = health;
        return go;
    }

    private static void Weld(GameObject part, Rigidbody2D frame, BlockTemplates.Row row)
    {
        var j = part.AddComponent<FixedJoint2D>();
        j.ConnectedBody = frame;
        j.BreakForce = BlockTemplates.BaseBreakForce * row.Strength;
        j.BreakTorque = BlockTemplates.BaseBreakTorque * row.Strength;
    }

    private static void Lamp(GameObject bar, string name, Vector2 local, Sprite? sprite)
    {
        var lamp = new GameObject(name, bar.Transform) { Layer = bar.Layer };
        lamp.Transform.LocalPosition = new Vector3(local, 0f);
        var sr = lamp.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = WheelOrder;
    }

    private static void Child(GameObject parent, string name, Vector2 local)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = new Vector3(local, 0f);
    }

    private static T Also<T>(this T c, Action<T> set)
    {
        set(c);
        return c;
    }
}
