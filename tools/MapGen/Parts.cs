namespace Bricktown.Tools.MapGen;

/// <summary>Reusable pieces of a city: streets, roofs and the odd landmark.</summary>
static class Parts
{
    const double G = City.Gap;

    public static void FurnishAll(City c, IEnumerable<Room> rooms, Func<Room, Kit?> kit)
    {
        foreach (var r in rooms) kit(r)?.Furnish(c, r);
    }

    /// <summary>A stretch of open ground furnished with a kit.</summary>
    public static void Street(City c, double x0, double x1, Kit kit) =>
        kit.Furnish(c, new Room(0, -1, x0, x1, City.Ground, City.Ground + 1000, true));

    public static void StreetLamp(City c, double x)
    {
        var pole = c.Put("WoodenPoles", x, City.Ground);
        if (pole != null) c.Put("Light", x, pole.MaxY + G);
    }

    /// <summary>Cars parked along a street, left to right, with some space between them.</summary>
    public static double Cars(City c, double x0, double x1, string[] kinds)
    {
        double x = x0;
        while (true)
        {
            string id = c.Rng.Pick(kinds);
            double w = City.Width(id);
            if (x + w > x1) break;
            c.PutLeft(id, x, City.Ground, mirrored: c.Rng.Chance(0.5));
            x += w + c.Rng.Range(1.0, 3.5);
        }
        return x;
    }

    /// <summary>A traffic light bar carried on one concrete mast of two segments.</summary>
    public static void SignalGantry(City c, double x)
    {
        var low = c.Put("ConcretePillar", x, City.Ground);
        var high = low == null ? null : c.Put("ConcretePillar", x, low.MaxY + G);
        if (high != null) c.Put("SignalingDevice", x, high.MaxY + G);
    }

    /// <summary>A stepped gable of brick blocks, each course half a block in from the one below.</summary>
    public static void SteppedRoof(City c, double left, double right, double bottom, int maxCourses, string id = "BrickBlock")
    {
        double w = City.Width(id) + G;
        int n = (int)Math.Floor((right - left + G) / w);
        double start = left + (right - left - (n * w - G)) / 2;
        for (int k = 0; k < maxCourses && n - k > 0; k++)
        {
            double y = bottom + k * (City.Height(id) + G);
            for (int i = 0; i < n - k; i++)
                c.PutLeft(id, start + k * w / 2 + i * w, y);
        }
    }

    /// <summary>Brick chimney: a short stack of brick blocks.</summary>
    public static void Chimney(City c, double x, double bottom, int height)
    {
        double y = bottom;
        for (int i = 0; i < height; i++)
        {
            var b = c.Put("BrickBlock", x, y);
            if (b == null) return;
            y = b.MaxY + G;
        }
    }

    /// <summary>Rooftop clutter: air conditioners, lift motors, gas bottles and antennas.</summary>
    public static void RoofClutter(City c, Room roof, string[] kinds, double spacing = 1.5)
    {
        double x = roof.X0 + c.Rng.Range(0.3, 1.5);
        while (true)
        {
            string id = c.Rng.Pick(kinds);
            double w = City.Width(id);
            if (x + w > roof.X1) break;
            if (id == "HardString") Antenna(c, x + w / 2, roof.Floor);
            else c.PutLeft(id, x, roof.Floor);
            x += w + c.Rng.Range(spacing * 0.5, spacing * 2);
        }
    }

    /// <summary>An iron rod with a cable on top: the antenna of a roof.</summary>
    public static void Antenna(City c, double x, double bottom)
    {
        var rod = c.Put("HardString", x, bottom);
        if (rod != null) c.Put(c.Rng.Chance(0.5) ? "Cable" : "RedCable", x, rod.MaxY + G);
    }

    /// <summary>A sign bar on two short poles.</summary>
    public static void RoofSign(City c, double cx, double bottom)
    {
        double half = City.Width("SignalingDevice") / 2 - 1.0;
        var a = c.Put("WoodenPoles", cx - half, bottom);
        var b = c.Put("WoodenPoles", cx + half, bottom);
        if (a != null && b != null) c.Put("SignalingDevice", cx, a.MaxY + G);
    }

    /// <summary>A mast of elite iron with a propeller on top.</summary>
    public static void WindMast(City c, double x, double bottom, int segments)
    {
        double y = bottom;
        Block? top = null;
        for (int i = 0; i < segments; i++)
        {
            top = c.Put("EliteRedIron", x, y);
            if (top == null) return;
            y = top.MaxY + G;
        }
        if (top != null) c.Put("Propeller", x, y);
    }

    /// <summary>Containers in a yard: columns of up to <paramref name="rows"/>, colours mixed.</summary>
    public static double ContainerStack(City c, double x0, int columns, int rows)
    {
        string[] colours = ["TurquoiseContainer", "GreenContainer", "PurpleContainer"];
        double x = x0;
        for (int i = 0; i < columns; i++)
        {
            int h = Math.Max(1, rows - c.Rng.Int(0, 2));
            double y = City.Ground;
            double shift = 0;
            for (int k = 0; k < h; k++)
            {
                var b = c.PutLeft(c.Rng.Pick(colours), x + shift, y);
                if (b == null) break;
                y = b.MaxY + G;
                shift = c.Rng.Range(-1.5, 1.5);
            }
            x += City.Width("TurquoiseContainer") + 3.5;
        }
        return x;
    }

    /// <summary>A container crane: an elite iron tower with a two-beam jib and hanging cables.</summary>
    public static void Crane(City c, double x, int segments)
    {
        double y = City.Ground;
        Block? top = null;
        for (int i = 0; i < segments; i++)
        {
            top = c.Put("EliteRedIron", x, y);
            if (top == null) return;
            y = top.MaxY + G;
        }
        if (top == null) return;
        var jib = c.Put("RedIronPillar", x + 2.0, y, turned: true);
        if (jib == null) return;
        var jib2 = c.Place("RedIronPillar", jib.MaxX + G + 4.0, jib.Y, turned: true, mirrored: false);
        var counter = c.Put("SteelBlock", jib.MinX + 0.9, jib.MaxY + G);
        if (counter != null) c.Put("SteelBlock", counter.X, counter.MaxY + G);
        if (jib2 != null)
        {
            var cable = c.Hang("Cable", jib2.X + 2.5, jib2.MinY - G);
            if (cable != null) c.Hang("RedCable", cable.X, cable.MinY - G);
        }
    }

    /// <summary>A toy tank: four wheels, a steel hull and an anti-aircraft turret.</summary>
    public static void ArmouredTank(City c, double left)
    {
        double x = left;
        for (int i = 0; i < 4; i++) { c.PutLeft("TankWheel", x, City.Ground); x += City.Width("TankWheel") + 0.2; }
        double hullY = City.Ground + City.Height("TankWheel") + G;
        double hx = left;
        Block? mid = null;
        for (int i = 0; i < 4; i++)
        {
            var s = c.PutLeft("SteelBlock", hx, hullY);
            if (i == 1) mid = s;
            hx += City.Width("SteelBlock") + G;
        }
        if (mid != null) c.Put("AntiAircraftGuns", mid.MaxX + G / 2, mid.MaxY + G);
    }

    /// <summary>A yellow sedan taken apart in a workshop yard: tyres, frame, body panels, engine.</summary>
    public static void CarKit(City c, double left)
    {
        double fw = City.Width("YellowSedanFrame");
        c.PutLeft("SedanTire", left + 0.9, City.Ground);
        c.PutLeft("SedanTire", left + fw - 0.9 - City.Width("SedanTire"), City.Ground);
        var frame = c.PutLeft("YellowSedanFrame", left, City.Ground + City.Height("SedanTire") + G);
        if (frame == null) return;
        double top = frame.MaxY + G;
        var front = c.PutLeft("YellowSedanFront", frame.MaxX - City.Width("YellowSedanFront"), top);
        var back = c.PutLeft("YellowSedanBack", frame.MinX, top);
        double x = (back?.MaxX ?? frame.MinX) + 0.1;
        c.PutLeft("YellowSedanBackDoor", x, top);
        // The front door and the engine are already off, lying beside the car.
        x = frame.MaxX + 0.6;
        foreach (var id in new[] { "TruckEngine", "YellowSedanFrontDoor", "SedanTire" })
        {
            c.PutLeft(id, x, City.Ground);
            x += City.Width(id) + 0.3;
        }
    }

    /// <summary>Tank farm: petrol tanks on steel plinths, gas bottles between them.</summary>
    public static double TankFarm(City c, double x0, double x1)
    {
        double x = x0;
        while (x + 6 < x1)
        {
            if (c.Rng.Chance(0.4))
            {
                var plinth = c.PutLeft("SteelBlock", x, City.Ground);
                var plinth2 = c.PutLeft("SteelBlock", x + City.Width("SteelBlock") + G, City.Ground);
                if (plinth != null && plinth2 != null)
                {
                    var p = c.Put("Petro", plinth.MaxX + G / 2, plinth.MaxY + G);
                    if (p != null && c.Rng.Chance(0.5)) c.Put("Petro", p.X, p.MaxY + G);
                }
                x += 2 * City.Width("SteelBlock") + 1.0;
            }
            else
            {
                var p = c.PutLeft("Petro", x, City.Ground);
                if (p != null && c.Rng.Chance(0.6)) c.Put("Gas", p.X, p.MaxY + G);
                x += City.Width("Petro") + 0.6;
            }
            if (c.Rng.Chance(0.5))
            {
                var g = c.PutLeft("Gas", x, City.Ground);
                x += City.Width("Gas") + 0.5;
                if (g != null && c.Rng.Chance(0.3)) c.Put("IndustrialGasCylinders", g.X, g.MaxY + G);
            }
        }
        return x;
    }

    /// <summary>A rocket on its pad with an iron service tower.</summary>
    public static void RocketPad(City c, double left)
    {
        double x = left;
        Block? mid = null;
        for (int i = 0; i < 4; i++)
        {
            var s = c.PutLeft("SteelBlock", x, City.Ground);
            if (i == 1) mid = s;
            x += City.Width("SteelBlock") + G;
        }
        if (mid == null) return;
        var engine = c.Put("RocketEngine", mid.MaxX + G / 2, mid.MaxY + G);
        if (engine == null) return;
        var v2 = c.Put("RocketEngineV2", engine.X, engine.MaxY + G);
        if (v2 != null) c.Put("BlackBox", v2.X, v2.MaxY + G);
        // Service tower beside the pad.
        double tx = x + 2.0;
        double y = City.Ground;
        for (int k = 0; k < 3; k++)
        {
            var a = c.Put("RedIronPillar", tx, y);
            var b = c.Put("RedIronPillar", tx + 4.0, y);
            if (a == null || b == null) return;
            var deck = c.PutLeft("GrayIronPillar", tx - 0.2, a.MaxY + G, turned: true);
            if (deck == null) return;
            y = deck.MaxY + G;
            c.Put(k == 2 ? "ElectricChargeRemover" : "MiniEngine", tx + 6.3, y);
        }
    }

    /// <summary>A power yard: transformer towers, tesla coils and charge removers.</summary>
    public static double PowerYard(City c, double x0, double x1)
    {
        string[] kinds = ["ElectrictTower", "TeslaEmit", "ElectricChargeRemover", "ElectrictTower", "FusionReactor", "ActivationSwitch"];
        double x = x0;
        while (true)
        {
            string id = c.Rng.Pick(kinds);
            double w = City.Width(id);
            if (x + w > x1) break;
            var b = c.PutLeft(id, x, City.Ground);
            if (b != null && id == "FusionReactor") c.Put("BlackBox", b.X, b.MaxY + G);
            x += w + c.Rng.Range(0.8, 2.5);
        }
        return x;
    }
}
