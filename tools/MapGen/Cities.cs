/*
 * Describes city maps as code: each builder method makes a City with a fixed seed and fills it
 * from west to east. The cursor x marks where the next piece starts: a building is a Frame stacked
 * by Storey calls, furnished room by room and then roofed, and its Right plus some street moves x
 * on. The City refuses a block that collides or has no support, so supports come before loads.
 * Random choices come from the City's own generator, so adding, removing or reordering a draw
 * changes those drawn after it.
 */
namespace Bricktown.Tools.MapGen;

/// <summary>The eight cities, each a short description in terms of frames, kits and parts.</summary>
static class Cities
{
    /// <summary>
    /// Touching blocks must sit exactly this far apart: City welds only across that distance, so
    /// positions computed by hand here add it.
    /// </summary>
    const double G = City.Gap;

    /// <summary>
    /// Method groups, so no city is built until its entry is called, and each call starts again
    /// from the city's fixed seed.
    /// </summary>
    public static readonly Func<City>[] All = [OldTown, Downtown, Port, Suburb, RiverBridge, GlassDistrict, FuelDepot, MixedSkyline];

    /// <summary>
    /// Sedan is listed twice, so a uniform Pick returns it two times in five.
    /// </summary>
    static readonly string[] StreetCars = ["Sedan", "TurquoiseSedan", "YellowSedan", "Sedan", "PoliceCar"];
    static readonly string[] Pickups = ["RedPickupTruck", "GreenPickupTruck", "YellowPickupTruck"];
    static readonly string[] Trucks = ["TurquoiseTruck", "GreenTruck", "PurpleTruck"];

    /// <summary>
    /// Maps a column number to the block id standing there. Lo and Hi are read when the function
    /// runs, so it follows the frame's bounds at that moment. With Lo 0 and Hi 3, columns 0 and 3
    /// get edge, 1 and 2 get inner.
    /// </summary>
    static Func<int, string?> Cols(Frame f, string edge, string inner) => b => b == f.Lo || b == f.Hi ? edge : inner;

    /// <summary>Like <see cref="Cols"/>, but every other inner column is left out, for rooms two bays wide.</summary>
    static Func<int, string?> Open(Frame f, string edge, string inner) =>
        b => b == f.Lo || b == f.Hi ? edge : (b - f.Lo) % 2 == 0 ? inner : null;

    // ---------------------------------------------------------------- 1: old town of brick and stone
    static City OldTown()
    {
        var c = new City("Old town", 101);
        double x = -120;
        Parts.Street(c, x - 14, x - 1, Kit.Garden);
        // Twelve plots: number 5 is the clock tower, the other eleven are houses.
        for (int i = 0; i < 12; i++)
        {
            if (i == 5)
            {
                x = ClockTower(c, x) + 4;
                Parts.Street(c, x, x + 8, Kit.Garden);
                x += 9;
                continue;
            }
            int bays = 3 + (i % 3 == 0 ? 1 : 0);
            int storeys = 2 + c.Rng.Int(0, 4);
            string wall = i % 3 == 1 ? "StoneWall" : "BrickWall";
            string slab = i % 2 == 0 ? "WoodenWall" : wall;
            var f = new Frame(c, x, bays, slab);
            for (int s = 0; s < storeys; s++)
            {
                // The ground floor short-circuits before Chance, so it uses up no random number;
                // each storey above uses one.
                string inner = s == 0 ? "WoodenWall" : c.Rng.Chance(0.35) ? "WallPaintings" : wall;
                // Odd storeys leave out posts for double rooms, which the width test below can
                // then make bedrooms.
                var cols = s % 2 == 1 ? Open(f, wall, inner) : Cols(f, wall, inner);
                var rooms = f.Storey(cols);
                // A for loop has one s shared by its closures; the copy gives the lambda this
                // storey's own value.
                int storey = s;
                Parts.FurnishAll(c, rooms, r => storey == 0 ? (i % 2 == 0 ? Kit.Tavern : Kit.Shop) : r.Width > 5 ? Kit.Bedroom : r.Bay % 2 == 0 ? Kit.Kitchen : Kit.Living);
            }
            Parts.SteppedRoof(c, f.Left, f.Right, f.Level, 3);
            if (i % 2 == 1) Parts.Chimney(c, f.Right - 1.2, f.Level, 2);
            x = f.Right + 2.5;
            Parts.StreetLamp(c, x + 1.0);
            // With gap 11 the yard runs from x + 2 to x + 10.5 and the cars from x + 11 to x +
            // 20.5; gap then grows to 21, where the next plot starts.
            double gap = i % 3 == 2 ? 11 : 4;
            Parts.Street(c, x + 2.0, x + gap - 0.5, i % 3 == 2 ? Kit.Yard : Kit.Garden);
            if (i % 3 == 2) { Parts.Cars(c, x + gap, x + gap + 9.5, ["Sedan", "YellowSedan"]); gap += 10; }
            x += gap;
        }
        // A timber barn at the end of town.
        var barn = new Frame(c, x, 4, "WoodenWall");
        for (int s = 0; s < 2; s++)
        {
            var rooms = barn.Storey(_ => "WoodenPoles");
            // The stair goes in before the furniture, and the room's left edge moves 0.2 past it
            // so that furnishing starts beyond. If the stair is refused, the room stays whole.
            if (s == 0 && c.PutLeft("WoodenStairNormal", rooms[0].X0 + 0.1, rooms[0].Floor) is { } stair)
                rooms[0] = rooms[0] with { X0 = stair.MaxX + 0.2 };
            Parts.FurnishAll(c, rooms, r => s == 0 ? Kit.Warehouse : Kit.Shop);
        }
        Parts.SteppedRoof(c, barn.Left, barn.Right, barn.Level, 2, "WoodenBox");
        Parts.Street(c, barn.Right + 2, barn.Right + 16, Kit.Garden);
        return c;
    }

    /// <summary>
    /// Builds the tower from x and returns the frame's right edge, from which the caller continues
    /// the street. The parts go in from the bottom up, with the setback between the third and
    /// fourth group of storeys so that it affects only what is built after it.
    /// </summary>
    static double ClockTower(City c, double x)
    {
        var f = new Frame(c, x, 3, "StoneWall");
        var hall = f.Storey(Open(f, "StoneWall", "StoneWall"), 2);
        // The town library: the tall bookcases always stand here.
        var first = hall[0];
        // Placed before FurnishAll so that no other furniture can take its spot; the room is then
        // cut to start past it.
        var shelf = c.PutLeft("WoodenCabinet6", first.X0 + 0.2, first.Floor);
        if (shelf != null) hall[0] = first with { X0 = shelf.MaxX + 0.2 };
        Parts.FurnishAll(c, hall, _ => Kit.Library);
        for (int s = 0; s < 3; s++) Parts.FurnishAll(c, f.Storey(_ => "StoneWall"), _ => Kit.Living);
        f.Setback(1, 1);
        for (int s = 0; s < 4; s++)
        {
            var rooms = f.Storey(_ => "StoneWall");
            foreach (var r in rooms) c.Hang("Light", r.Mid, r.Ceiling);
            // Only the second of these four storeys gets a stair, and after the light, so the
            // stair is the one refused if the two would collide.
            if (s == 1) foreach (var r in rooms) c.Put("WoodenStairShort", r.Mid, r.Floor);
        }
        Parts.SteppedRoof(c, f.Left, f.Right, f.Level, 2);
        return f.Right;
    }

    // ---------------------------------------------------------------- 2: downtown concrete towers
    static City Downtown()
    {
        var c = new City("Downtown", 202);
        double x = -130;
        // Read in step with widths: tower t has heights[t] storeys and widths[t] bays, so both
        // arrays need the same length.
        int[] heights = [7, 12, 9, 12, 6, 11, 8, 10];
        int[] widths = [3, 4, 3, 5, 3, 4, 2, 4];
        for (int t = 0; t < heights.Length; t++)
        {
            var f = new Frame(c, x, widths[t], "ConcretePillar");
            int n = heights[t];
            for (int s = 0; s < n; s++)
            {
                // Towers of four bays or more are set back for their top three storeys: with n =
                // 12 that happens just before storey 9 is built.
                if (s == n - 3 && widths[t] >= 4) f.Setback(1, 0);
                // Adding t shifts the concrete storeys from tower to tower: for t = 0 they are 0,
                // 3, 6; for t = 1 they are 0, 2, 5, 8, 11.
                string inner = s == 0 ? "ConcretePillar" : (s + t) % 3 == 0 ? "ConcretePillar" : "Glass";
                string edge = s % 4 == 3 ? "BrickWall" : "ConcretePillar";
                var rooms = f.Storey(s % 3 == 1 ? Open(f, edge, inner) : Cols(f, edge, inner));
                int storey = s;
                Parts.FurnishAll(c, rooms, r => storey == 0 ? (r.Bay % 2 == 0 ? Kit.Shop : Kit.Kitchen)
                    : storey % 5 == 4 ? Kit.Servers : storey % 3 == 2 ? Kit.Studio : Kit.Office);
            }
            var roof = f.Roof();
            // The sign needs a roof wider than 14; an odd tower with a narrower one falls back to
            // clutter.
            if (t % 2 == 1 && roof.Width > 14) Parts.RoofSign(c, roof.Mid, roof.Floor);
            else Parts.RoofClutter(c, roof, ["AirConditioner", "ElevatorMotor", "HardString", "AirConditioner", "Gas"]);
            // Even towers get a street 9 wide, odd ones 21, whose cars span x0 + 2 to x0 + 20.
            double street = 9 + (t % 2) * 12;
            double x0 = f.Right + 1.5;
            Parts.StreetLamp(c, x0 + 0.5);
            if (t % 2 == 1) Parts.Cars(c, x0 + 2, x0 + street - 1, StreetCars);
            else
            {
                Parts.SignalGantry(c, x0 + street / 2);
                Parts.Street(c, x0 + street / 2 + 7.5, x0 + street - 1, Kit.Garden);
            }
            x = x0 + street;
        }
        return c;
    }

    // ---------------------------------------------------------------- 3: industrial port
    static City Port()
    {
        var c = new City("Port", 303);
        double x = -150;
        // Harbour office: concrete and glass.
        var office = new Frame(c, x, 4, "ConcretePillar");
        // Storey 0 is tested first because 0 % 3 is also 0; servers land on storeys 3, 6 and 9.
        for (int s = 0; s < 11; s++)
            Parts.FurnishAll(c, office.Storey(s % 2 == 0 ? Open(office, "ConcretePillar", "Glass") : Cols(office, "ConcretePillar", "Glass")),
                _ => s == 0 ? Kit.Shop : s % 3 == 0 ? Kit.Servers : Kit.Office);
        Parts.RoofClutter(c, office.Roof(), ["AirConditioner", "HardString", "ElevatorMotor"]);
        x = office.Right + 2;
        // Customs house of stone.
        var customs = new Frame(c, x, 3, "StoneWall");
        for (int s = 0; s < 8; s++)
            Parts.FurnishAll(c, customs.Storey(Cols(customs, "StoneWall", s == 0 ? "WoodenWall" : "StoneWall")), _ => s == 0 ? Kit.Shop : s % 2 == 0 ? Kit.Office : Kit.Kitchen);
        Parts.SteppedRoof(c, customs.Left, customs.Right, customs.Level, 2);
        x = customs.Right + 2;
        Parts.Street(c, x, x + 8, Kit.Yard);
        x += 9;
        // Warehouses of red iron, two storeys of halls.
        for (int w = 0; w < 2; w++)
        {
            var f = new Frame(c, x, 3, "RedIronPillar");
            // The middle of the three storeys is a factory hall with gray posts; the ones below
            // and above it are stores.
            for (int s = 0; s < 3; s++)
                Parts.FurnishAll(c, f.Storey(_ => s == 1 ? "GrayIronPillar" : "RedIronPillar"), _ => s == 1 ? Kit.Factory : Kit.Warehouse);
            Parts.RoofClutter(c, f.Roof(), ["AirConditioner", "Conveyor", "IndustrialGasCylinders", "HardString"]);
            x = f.Right + 2;
            Parts.Cars(c, x, x + 17, w == 0 ? ["TurquoiseTruck"] : ["PurpleTruck"]);
            x += 18;
        }
        // The cursor does not come from CarKit: a fixed 19 is set aside, so a wider kit needs a
        // larger step here.
        Parts.CarKit(c, x);
        x += 19;
        Parts.Crane(c, x, 3);
        x += 4;
        x = Parts.ContainerStack(c, x + 4, 4, 3);
        Parts.Crane(c, x + 1, 3);
        x += 5;
        Parts.Street(c, x, x + 8, Kit.Yard);
        x += 9;
        // Cold store of brick, five storeys.
        var store = new Frame(c, x, 5, "BrickWall");
        for (int s = 0; s < 5; s++)
            Parts.FurnishAll(c, store.Storey(Open(store, "BrickWall", "BrickWall")), _ => s == 2 ? Kit.Office : Kit.Warehouse);
        Parts.RoofClutter(c, store.Roof(), ["AirConditioner", "AirConditioner", "HardString"]);
        x = store.Right + 3;
        // A factory: iron halls, conveyors inside.
        var fac = new Frame(c, x, 4, "GrayIronPillar");
        for (int s = 0; s < 2; s++)
            Parts.FurnishAll(c, fac.Storey(b => b == fac.Lo || b == fac.Hi ? "EliteRedIron" : "RedIronPillar", slab: s == 0 ? "RedIronPillar" : null), _ => Kit.Factory);
        Parts.RoofClutter(c, fac.Roof(), ["AirConditioner", "ElevatorMotor", "HardString"]);
        x = fac.Right + 3;
        x = Parts.ContainerStack(c, x, 2, 3);
        Parts.Cars(c, x - 2, x + 8, ["GreenPickupTruck", "RedPickupTruck"]);
        return c;
    }

    // ---------------------------------------------------------------- 4: suburb of houses and cars
    static City Suburb()
    {
        var c = new City("Suburb", 404);
        double x = -130;
        for (int h = 0; h < 11; h++)
        {
            // Houses 1, 4, 7 and 10 are wooden, the other seven brick. Material also sets the
            // height: only brick houses get the third storey below, as its test repeats this one.
            bool brick = h % 3 != 1;
            string wall = brick ? "BrickWall" : "WoodenWall";
            string slab = brick ? "ConcretePillar" : "WoodenWall";
            int bays = 3 + (h % 4 == 0 ? 1 : 0);
            var f = new Frame(c, x, bays, slab);
            Parts.FurnishAll(c, f.Storey(Cols(f, wall, "WoodenWall")), r => r.Bay == 0 ? Kit.Kitchen : Kit.Living);
            Parts.FurnishAll(c, f.Storey(Open(f, wall, wall)), _ => Kit.Bedroom);
            if (h % 3 != 1)
                Parts.FurnishAll(c, f.Storey(Cols(f, wall, "WoodenWall")), _ => Kit.Living);
            Parts.SteppedRoof(c, f.Left, f.Right, f.Level, 3, brick ? "BrickBlock" : "WoodenBox");
            // Comes after the roof: a block above the ground is refused unless something already
            // placed carries it.
            if (brick) Parts.Chimney(c, f.Left + 1.0, f.Level + 1.72, 1);
            x = f.Right + G;
            if (h % 3 == 0)
            {
                // Garage: two iron bays with no middle post, a car and junk inside.
                var g = new Frame(c, x + 0.5, 2, "GrayIronPillar");
                // With two bays the columns are Lo, Lo + 1 and Hi; the middle one is at an odd
                // offset, so Open returns null for it and no post divides the garage.
                var rooms = g.Storey(Open(g, "BrickWall", "BrickWall"));
                foreach (var r in rooms)
                {
                    // Garages come with houses 0, 3, 6 and 9, and of these only 0 is divisible by
                    // four, so it alone draws from Pickups. Pick draws before Chance, as arguments
                    // are evaluated left to right.
                    var car = c.PutLeft(c.Rng.Pick(h % 4 == 0 ? Pickups : StreetCars), r.X0 + 0.3, City.Ground, mirrored: c.Rng.Chance(0.5));
                    // Junk fills the space right of the car; if the car was refused, that room
                    // gets none.
                    if (car != null) Kit.Warehouse.Furnish(c, r with { X0 = car.MaxX + 0.3 });
                }
                Parts.RoofClutter(c, g.Roof(), ["AirConditioner", "FlowerBasket", "CactusPots2"], 2.5);
                x = g.Right;
            }
            Parts.Street(c, x + 1.0, x + 5.5, Kit.Garden);
            Parts.StreetLamp(c, x + 6.3);
            x += 7.5;
            // Houses 2, 6 and 10 are followed by parked pickups, and the cursor goes on from the
            // position Cars returns.
            if (h % 4 == 2) { x = Parts.Cars(c, x, x + 20, Pickups) + 1; }
        }
        return c;
    }

    // ---------------------------------------------------------------- 5: a bridge over the river
    static City RiverBridge()
    {
        var c = new City("River bridge", 505);
        double x = -170;
        // West bank: brick and stone blocks.
        for (int i = 0; i < 4; i++)
        {
            var f = new Frame(c, x, 3 + i % 2, "ConcretePillar");
            int n = 3 + i;
            for (int s = 0; s < n; s++)
                Parts.FurnishAll(c, f.Storey(s % 2 == 1 ? Open(f, i == 1 ? "StoneWall" : "BrickWall", "Glass") : Cols(f, i == 1 ? "StoneWall" : "BrickWall", s == 0 ? "ConcretePillar" : "Glass")),
                    r => s == 0 ? Kit.Shop : r.Width > 5 ? Kit.Bedroom : r.Bay == 1 ? Kit.Kitchen : Kit.Living);
            Parts.RoofClutter(c, f.Roof(), ["AirConditioner", "HardString", "FlowerBasket"]);
            x = f.Right + 3;
            Parts.StreetLamp(c, x);
            x += 4;
        }
        // Bridge returns its east end; 2 is left free at both banks.
        x = Bridge(c, x + 2, 9) + 2;
        // East bank: trucks, an office tower and an old brick block.
        Parts.Cars(c, x, x + 20, Trucks);
        x += 21;
        var t = new Frame(c, x, 3, "ConcretePillar");
        for (int s = 0; s < 9; s++)
            Parts.FurnishAll(c, t.Storey(Cols(t, "ConcretePillar", s % 2 == 0 ? "TemperedGlass" : "ConcretePillar")), _ => s % 3 == 0 ? Kit.Servers : Kit.Office);
        Parts.WindMast(c, t.Left + 6, t.Level, 1);
        x = t.Right + 3;
        Parts.Street(c, x, x + 10, Kit.Yard);
        x += 11;
        var old = new Frame(c, x, 4, "StoneWall");
        for (int s = 0; s < 3; s++)
            Parts.FurnishAll(c, old.Storey(s == 0 ? Cols(old, "StoneWall", "WoodenWall") : Open(old, "StoneWall", "StoneWall")), r => s == 0 ? Kit.Tavern : Kit.Bedroom);
        Parts.SteppedRoof(c, old.Left, old.Right, old.Level, 3);
        return c;
    }

    /// <summary>
    /// A truss bridge: brick-block piers every two deck beams, iron deck, rods and cables up to a
    /// top chord, lamps and traffic on the deck. Returns the east end.
    /// </summary>
    static double Bridge(City c, double x0, int spans)
    {
        const string Beam = "GrayIronPillar";
        double beam = City.Width(Beam, true) + G;
        // A count of brick courses, not a height: the deck's underside lies 5 * bb above the
        // ground.
        double pierH = 5;
        // Serves as both the sideways and the upward step, so it relies on BrickBlock being as
        // high as it is wide: otherwise the courses would not meet at the exact gap and would be
        // refused.
        double bb = City.Width("BrickBlock") + G;
        int beams = spans * 2;
        double deckY = City.Ground + pierH * bb; // bottom of the deck
        // Piers under every second beam joint, including both ends.
        for (int p = 0; p <= spans; p++)
        {
            // Centre of the gap between beams 2p - 1 and 2p. The pier is two columns wide, so the
            // west column carries the end of one beam and the east column the start of the next.
            double px = x0 + p * 2 * beam - G / 2;
            // The end piers move inward, because their outer column would otherwise stand beyond
            // the deck; its centre now lies 0.2 inside the deck's end.
            if (p == 0) px = x0 + bb / 2 + 0.2;
            if (p == spans) px = x0 + beams * beam - G - bb / 2 - 0.2;
            double y = City.Ground;
            for (int k = 0; k < pierH; k++)
            {
                c.Put("BrickBlock", px - bb / 2, y);
                c.Put("BrickBlock", px + bb / 2, y);
                y += bb;
            }
        }
        // Indexed by beam and null where a beam was refused, so later steps can skip that place
        // without shifting the rest.
        var deck = new Block?[beams];
        // Runs after the piers, which have to exist to be welded to. Each beam rests on a pier at
        // one end only: beams 1 and 2 meet over pier 1.
        for (int i = 0; i < beams; i++)
            deck[i] = c.PutLeft(Beam, x0 + i * beam, deckY, turned: true);
        double deckTop = deckY + City.Height(Beam, true) + G;
        // Truss: iron rods and cables on every odd beam carry the top chord; chord pieces between
        // them are welded to their west neighbour. Traffic stands on the even beams.
        double chordY = deckTop + City.Height("HardString") + G + City.Height("Cable") + G;
        var chords = new Block?[beams];
        // This pass must come before the even one: rod, cable and chord stand on each other here,
        // while an even chord has nothing below it and can only be welded sideways to an odd one
        // already there. A refused rod or cable leaves that chord out.
        for (int i = 1; i < beams; i += 2)
        {
            var d = deck[i];
            if (d == null) continue;
            var rod = c.Put("HardString", d.X, deckTop);
            // Cable goes on beams 1, 5, 9 and RedCable on 3, 7, 11. chordY counts only the height
            // of Cable, so RedCable has to be equally high for its chord to touch.
            var cable = rod == null ? null : c.Put(i % 4 == 1 ? "Cable" : "RedCable", rod.X, rod.MaxY + G);
            if (cable != null) chords[i] = c.Put("RedIronPillar", d.X, chordY, turned: true);
        }
        for (int i = 0; i < beams; i += 2)
        {
            var d = deck[i];
            if (d == null) continue;
            // The sideways weld needs the exact gap, so RedIronPillar has to be as long as the
            // deck's beam. When both neighbours tie, the one placed first, to the west, wins;
            // chord 0 has only an east neighbour.
            chords[i] = c.Put("RedIronPillar", d.X, chordY, turned: true);
            c.Put(c.Rng.Pick(StreetCars), d.X, deckTop, mirrored: c.Rng.Chance(0.5));
        }
        // Lights stand on chords 1, 4, 7 and so on, odd and even alike; a missing chord is
        // skipped.
        for (int i = 1; i < beams; i += 3)
            if (chords[i] is { } ch) c.Put("Light", ch.X, ch.MaxY + G);
        // Computed from the beam count, so it holds even if beams were refused, and it includes
        // one trailing gap.
        return x0 + beams * beam;
    }

    // ---------------------------------------------------------------- 6: glass business district
    static City GlassDistrict()
    {
        var c = new City("Glass district", 606);
        double x = -120;
        int[] heights = [8, 11, 7, 11, 9, 6];
        int[] widths = [2, 3, 2, 3, 2, 2];
        for (int t = 0; t < heights.Length; t++)
        {
            var f = new Frame(c, x, widths[t], "GrayIronPillar");
            // Double-height lobby with big screens.
            var lobby = f.Storey(Cols(f, "TemperedGlass", "Glass"), 2);
            foreach (var r in lobby)
            {
                c.Hang("TelevisionWall", r.Mid, r.Ceiling);
                c.PutLeft("Teleprompter", r.X0 + 0.4, r.Floor);
                c.PutLeft("CactusPots2", r.X1 - 1.4, r.Floor);
                c.PutLeft("WoodenTable", r.Mid - 1.8, r.Floor);
            }
            // Starts at 1 because the lobby counts as storey 0: a height of 8 is the lobby plus
            // seven storeys.
            for (int s = 1; s < heights[t]; s++)
            {
                // Storeys 4 and 8 are server floors, where concrete replaces glass in the edge and
                // inner columns.
                bool plant = s % 4 == 0;
                var rooms = f.Storey(Cols(f, plant ? "ConcretePillar" : "TemperedGlass", plant ? "ConcretePillar" : (s % 2 == 0 ? "Glass" : "TemperedGlass")));
                Parts.FurnishAll(c, rooms, _ => plant ? Kit.Servers : s % 3 == 0 ? Kit.Studio : Kit.Office);
            }
            var roof = f.Roof();
            if (t == 4) Parts.WindMast(c, roof.Mid, roof.Floor, 1);
            else if (t == 3) Parts.RoofSign(c, roof.Mid, roof.Floor);
            else Parts.RoofClutter(c, roof, ["AirConditioner", "ElevatorMotor", "HardString"]);
            x = f.Right + 2;
            Parts.StreetLamp(c, x + 0.5);
            Parts.Street(c, x + 2, x + 10, Kit.Garden);
            x += 11;
            if (t % 2 == 0) { x = Parts.Cars(c, x, x + 19, ["TurquoiseSedan", "Sedan", "PoliceCar"]) + 1; }
        }
        return c;
    }

    // ---------------------------------------------------------------- 7: fuel depot
    static City FuelDepot()
    {
        var c = new City("Fuel depot", 707);
        double x = -170;
        x = Parts.TankFarm(c, x, x + 36) + 2;
        // Guard house at the gate.
        var guard = new Frame(c, x, 3, "BrickWall");
        for (int s = 0; s < 3; s++)
            Parts.FurnishAll(c, guard.Storey(s == 1 ? Open(guard, "BrickWall", "BrickWall") : Cols(guard, "BrickWall", "WoodenWall")), r => s == 0 ? Kit.Kitchen : r.Width > 5 ? Kit.Bedroom : Kit.Servers);
        Parts.RoofClutter(c, guard.Roof(), ["AirConditioner", "HardString", "Gas"]);
        x = guard.Right + 3;
        // Refinery: red iron halls full of machines.
        for (int k = 0; k < 2; k++)
        {
            var r = new Frame(c, x, 3 - k, "RedIronPillar");
            for (int s = 0; s < 4; s++)
                Parts.FurnishAll(c, r.Storey(_ => s % 2 == 0 ? "RedIronPillar" : "GrayIronPillar"), _ => Kit.Factory);
            if (k == 0) Parts.WindMast(c, r.Mid, r.Level, 1);
            else Parts.RoofClutter(c, r.Roof(), ["IndustrialGasCylinders", "Gas", "AirConditioner"]);
            x = r.Right + 3;
        }
        Parts.ArmouredTank(c, x);
        x += 9;
        Parts.Cars(c, x, x + 17, ["GreenTruck"]);
        x += 18;
        // Depot offices.
        var off = new Frame(c, x, 3, "ConcretePillar");
        // Storeys 1, 4, 7 and 10 leave out posts; 2, 5 and 8 hold servers, and 0 is a shop.
        for (int s = 0; s < 11; s++)
            Parts.FurnishAll(c, off.Storey(s % 3 == 1 ? Open(off, "ConcretePillar", "Glass") : Cols(off, "ConcretePillar", "Glass")), r => s == 0 ? Kit.Shop : s % 3 == 2 ? Kit.Servers : Kit.Office);
        Parts.RoofClutter(c, off.Roof(), ["AirConditioner", "HardString", "ElevatorMotor"]);
        x = off.Right + 3;
        // Pump house and control room.
        var p = new Frame(c, x, 4, "BrickWall");
        Parts.FurnishAll(c, p.Storey(Open(p, "BrickWall", "ConcretePillar")), _ => Kit.Lab);
        Parts.FurnishAll(c, p.Storey(Cols(p, "BrickWall", "Glass")), _ => Kit.Servers);
        Parts.FurnishAll(c, p.Storey(Cols(p, "BrickWall", "Glass")), _ => Kit.Office);
        Parts.FurnishAll(c, p.Storey(Open(p, "BrickWall", "BrickWall")), _ => Kit.Lab);
        var roof = p.Roof();
        c.Put("AntiAircraftGuns", roof.Mid, roof.Floor);
        x = p.Right + 3;
        x = Parts.TankFarm(c, x, x + 30) + 2;
        // Filling station: pumps under a canopy on concrete posts.
        var canopy = new Frame(c, x, 4, "ConcretePillar");
        // Posts at even columns only: of columns 0 to 4, numbers 1 and 3 return null, which leaves
        // openings two bays wide for the pumps.
        var bays = canopy.Storey(b => b % 2 == 0 ? "ConcretePillar" : null);
        foreach (var r in bays) { c.PutLeft("Petro", r.X0 + 0.4, r.Floor); c.PutLeft("Gas", r.X1 - 1.9, r.Floor); }
        Parts.RoofSign(c, canopy.Mid, canopy.Level);
        x = canopy.Right + 2;
        x = Parts.PowerYard(c, x, x + 20) + 2;
        // Pipeline: iron rods laid on steel blocks.
        for (int k = 0; k < 6; k++)
        {
            var s = c.PutLeft("SteelBlock", x, City.Ground);
            if (s != null) c.PutLeft("HardString", x - 1.2, s.MaxY + G, turned: true);
            // The step is the rod's lying length plus the gap, so the rods join end to end, each
            // on a block that starts 1.2 in from its west end. It is taken even if a block was
            // refused, which leaves a hole in the line.
            x += City.Width("HardString", true) + G;
        }
        x += 3;
        // Barracks and a depot office.
        var bar = new Frame(c, x, 4, "ConcretePillar");
        for (int s = 0; s < 8; s++)
            Parts.FurnishAll(c, bar.Storey(s % 2 == 0 ? Cols(bar, "BrickWall", "ConcretePillar") : Open(bar, "BrickWall", "BrickWall")), r => s == 0 ? Kit.Kitchen : r.Width > 5 ? Kit.Bedroom : Kit.Office);
        Parts.RoofClutter(c, bar.Roof(), ["AirConditioner", "HardString", "Gas"]);
        x = bar.Right + 3;
        Parts.Cars(c, x, x + 10, Pickups);
        x += 11;
        Parts.ArmouredTank(c, x);
        x += 9;
        var shed = new Frame(c, x, 2, "GrayIronPillar");
        for (int s = 0; s < 2; s++)
            Parts.FurnishAll(c, shed.Storey(_ => "RedIronPillar"), _ => Kit.Warehouse);
        c.Put("AntiAircraftGuns", shed.Mid, shed.Level);
        x = shed.Right + 3;
        x = Parts.TankFarm(c, x, x + 26) + 2;
        return c;
    }

    // ---------------------------------------------------------------- 8: mixed skyline and science park
    static City MixedSkyline()
    {
        var c = new City("Mixed skyline", 808);
        double x = -150;
        Parts.RocketPad(c, x);
        x += 22;
        // Old stone block.
        var stone = new Frame(c, x, 4, "StoneWall");
        for (int s = 0; s < 4; s++) Parts.FurnishAll(c, stone.Storey(s % 2 == 0 ? _ => "StoneWall" : Open(stone, "StoneWall", "StoneWall")), r => s == 0 ? Kit.Tavern : r.Width > 5 ? Kit.Library : Kit.Living);
        Parts.SteppedRoof(c, stone.Left, stone.Right, stone.Level, 2);
        x = stone.Right + 4;
        // Concrete tower with a stepped crown.
        var tower = new Frame(c, x, 4, "ConcretePillar");
        for (int s = 0; s < 12; s++)
        {
            // Called before storey 8 is built, so storeys 8 to 11 form the crown. Cols is made
            // anew for each storey and reads the bounds the frame has then.
            if (s == 8) tower.Setback(1, 1);
            Parts.FurnishAll(c, tower.Storey(Cols(tower, "ConcretePillar", s % 2 == 0 ? "Glass" : "ConcretePillar")), _ => s % 4 == 1 ? Kit.Lab : Kit.Office);
        }
        var troof = tower.Roof();
        c.Put("AntiAircraftGuns", troof.Mid, troof.Floor);
        x = tower.Right + 4;
        x = Parts.PowerYard(c, x, x + 18) + 2;
        // Laboratory halls.
        var lab = new Frame(c, x, 3, "GrayIronPillar");
        Parts.FurnishAll(c, lab.Storey(_ => "GrayIronPillar"), _ => Kit.Lab);
        Parts.FurnishAll(c, lab.Storey(_ => "TemperedGlass"), _ => Kit.Lab);
        Parts.FurnishAll(c, lab.Storey(_ => "TemperedGlass"), _ => Kit.Studio);
        Parts.WindMast(c, lab.Left + 5, lab.Level, 2);
        x = lab.Right + 3;
        Parts.Cars(c, x, x + 19, ["PoliceCar", "YellowSedan"]);
        x += 20;
        // Glass tower.
        var glass = new Frame(c, x, 2, "GrayIronPillar");
        for (int s = 0; s < 11; s++)
            Parts.FurnishAll(c, glass.Storey(Cols(glass, "TemperedGlass", "Glass")), _ => s % 3 == 0 ? Kit.Studio : Kit.Office);
        Parts.RoofClutter(c, glass.Roof(), ["ElevatorMotor", "HardString", "AirConditioner"]);
        x = glass.Right + 3;
        // Brick terrace.
        var brick = new Frame(c, x, 6, "BrickWall");
        // Odd storeys keep inner posts only at offsets 2 and 4, so six bays become three double
        // rooms; the width test comes before the bay test so that these can be bedrooms.
        for (int s = 0; s < 4; s++) Parts.FurnishAll(c, brick.Storey(s % 2 == 1 ? Open(brick, "BrickWall", "WoodenWall") : Cols(brick, "BrickWall", "WoodenWall")), r => r.Width > 5 ? Kit.Bedroom : r.Bay % 3 == 0 ? Kit.Kitchen : Kit.Living);
        Parts.SteppedRoof(c, brick.Left, brick.Right, brick.Level, 3);
        x = brick.Right + 3;
        Parts.CarKit(c, x);
        x += 20;
        // Wooden market hall on poles.
        var market = new Frame(c, x, 3, "WoodenWall");
        // Poles at the edges too, since the lambda ignores the column number.
        Parts.FurnishAll(c, market.Storey(_ => "WoodenPoles"), _ => Kit.Shop);
        Parts.SteppedRoof(c, market.Left, market.Right, market.Level, 2, "WoodenBox");
        return c;
    }
}
