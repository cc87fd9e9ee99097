/*
 * Furnishes rooms and ground strips with randomly picked items, driven by tables of ids, chances
 * and gaps. Furnish first tries one ceiling item, then perhaps one lead item at the left, then
 * moves a cursor rightwards placing floor items; those listed in Surfaces go on to Dress, which
 * puts smaller things on them. Furnish and Dress only read the kit, so the shared static kits
 * below can serve many rooms. Choices are drawn from the city's Rng in sequence, so adding,
 * removing or reordering a draw also shifts the choices that follow.
 */
namespace Bricktown.Tools.MapGen;

/// <summary>What a room (or a stretch of street) is furnished with.</summary>
sealed class Kit
{
    /// <summary>
    /// An id may be repeated to fill more slots of the pick: WoodenChairs holds 2 of Living's 11.
    /// When this is empty, Furnish stops before the lead item too.
    /// </summary>
    public string[] Floor { get; init; } = [];
    /// <summary>
    /// Read by Dress for surfaces other than WoodenBox, which stacks boxes instead.
    /// </summary>
    public string[] Top { get; init; } = [];
    public string[] Ceiling { get; init; } = [];
    public double CeilingChance { get; init; } = 0.7;
    /// <summary>
    /// MinSpace and MaxSpace bound the random gap left after each placed lead or floor item.
    /// </summary>
    public double MinSpace { get; init; } = 0.15;
    public double MaxSpace { get; init; } = 0.7;
    /// <summary>
    /// One roll for the whole floor, not a density: at 0.9 about one strip in ten gets no lead or
    /// floor items.
    /// </summary>
    public double Fill { get; init; } = 1.0;
    /// <summary>
    /// Rolled again for each further box, so at 0.45 a second box has a 45% chance and a third
    /// about 20%, if there is room to place them.
    /// </summary>
    public double StackChance { get; init; } = 0.45;
    /// <summary>Placed first against the left wall when it fits (stairs, mostly).</summary>
    public string[] Lead { get; init; } = [];
    public double LeadChance { get; init; } = 0.35;

    /// <summary>
    /// Ids must match exactly, case included. WoodenBox has to stay listed, or its stacking branch
    /// in Dress is not reached from Furnish.
    /// </summary>
    static readonly HashSet<string> Surfaces = new(StringComparer.Ordinal)
    {
        "WoodenTable", "WoodenCabinet1", "WoodenCabinet4", "WoodenCabinet5", "WoodenBox", "FilingCabinet",
        "WashingMachine", "Oven", "TechnocomCompute", "SteelBlock", "ElectricChargeRemover", "FusionReactor", "Conveyor",
        "VilaEngine", "CentrifugalFurnace", "BrickBlock",
    };

    /// <summary>
    /// Consulted for floor items; lead items are flipped at random without it.
    /// </summary>
    static readonly HashSet<string> Mirrorable = new(StringComparer.Ordinal)
    {
        "WoodenChairs", "WoodenBed", "WoodenStairShort", "WoodenStairNormal", "WoodenStairLong", "Sedan", "TurquoiseSedan",
        "YellowSedan", "PoliceCar", "RedPickupTruck", "GreenPickupTruck", "YellowPickupTruck", "TurquoiseTruck", "GreenTruck",
        "PurpleTruck", "WoodenDoor",
    };

    public static bool CanMirror(string id) => Mirrorable.Contains(id);

    /// <summary>Fills a room left to right; lamps and screens first, so tall furniture gives way to them.</summary>
    public void Furnish(City c, Room r)
    {
        var rng = c.Rng;
        // Roofs and streets have Top set and so get no ceiling item. An empty Ceiling skips the
        // chance draw as well.
        if (!r.Top && Ceiling.Length > 0 && rng.Chance(CeilingChance))
        {
            string id = rng.Pick(Ceiling);
            double off = rng.Chance(0.5) ? 0 : rng.Range(-1.2, 1.2);
            double w = City.Width(id);
            // The clamp keeps the whole item between the walls: in a room from 0 to 4, an item 2
            // wide has its centre held to 1..3. The width test must come first, because Math.Clamp
            // throws when its minimum exceeds its maximum.
            if (r.Width >= w) c.Hang(id, Math.Clamp(r.Mid + off, r.X0 + w / 2, r.X1 - w / 2), r.Ceiling);
        }
        if (Floor.Length == 0 || !rng.Chance(Fill)) return;

        // From here x is the left edge of the next item.
        double x = r.X0 + rng.Range(0.05, 0.5);
        if (Lead.Length > 0 && rng.Chance(LeadChance))
        {
            string id = rng.Pick(Lead);
            // If the lead does not fit or is not placed, x stays put and the floor items start
            // there.
            if (x + City.Width(id) <= r.X1 && c.PutLeft(id, x, r.Floor, mirrored: rng.Chance(0.5)) is { } lead)
                x = lead.MaxX + rng.Range(MinSpace, MaxSpace);
        }
        // Misses add up over the whole room and are not reset by a success. One wide pick
        // therefore does not end the row: with 1 left, an item 1.5 wide misses but a later one 0.8
        // wide can still fit.
        int misses = 0;
        while (misses < 5)
        {
            string id = rng.Pick(Floor);
            double w = City.Width(id);
            if (x + w > r.X1) { misses++; continue; }
            var b = c.PutLeft(id, x, r.Floor, mirrored: CanMirror(id) && rng.Chance(0.5));
            // Nothing was placed, so x stays and another pick is tried at the same spot.
            if (b == null) { misses++; continue; }
            if (Surfaces.Contains(id)) Dress(c, b);
            x = b.MaxX + rng.Range(MinSpace, MaxSpace);
        }
    }

    /// <summary>Puts small things on top of a surface: bottles on tables, a box on a box.</summary>
    void Dress(City c, Block b)
    {
        var rng = c.Rng;
        if (b.Id == "WoodenBox")
        {
            // Each box is offset from the one just below, so the lean can add up: three boxes
            // higher it may reach 0.9. The null test comes first because a failed Put ends the
            // stack.
            for (var top = b; top != null && rng.Chance(StackChance);)
                top = c.Put("WoodenBox", top.X + rng.Range(-0.3, 0.3), top.MaxY + City.Gap);
            return;
        }
        if (Top.Length == 0 || !rng.Chance(0.75)) return;
        double x = b.MinX + rng.Range(0.05, 0.3);
        // At most three tries, and unlike in Furnish the first item too wide for the remaining top
        // ends the row.
        for (int k = 0; k < 3; k++)
        {
            string id = rng.Pick(Top);
            double w = City.Width(id);
            if (x + w > b.MaxX) break;
            var t = c.PutLeft(id, x, b.MaxY + City.Gap);
            // When placing fails, x still moves past the width the item would have taken, so the
            // next try is at a new spot.
            x = (t?.MaxX ?? x + w) + rng.Range(0.1, 0.5);
        }
    }

    /// <summary>
    /// Bottles and Plants must stay above the kits: static initialisers run in textual order, so a
    /// kit declared earlier would read them as null.
    /// </summary>
    static readonly string[] Bottles = ["Bottle1", "Bottle2", "Bottle3", "Bottle4", "Bottle5", "Bottle6", "Bottle7", "Bottle8", "Bottle9"];
    static readonly string[] Plants = ["FlowerVase1", "FlowerVase2", "FlowerVase3", "FlowerVase4", "CactusPots1", "CactusPots2", "CactusPots3"];
    /// <summary>
    /// Builds a new array and keeps duplicates, so a repeated id keeps its extra weight.
    /// </summary>
    static string[] Join(params string[][] parts) => parts.SelectMany(p => p).ToArray();

    public static readonly Kit Living = new()
    {
        Floor = ["WoodenTable", "WoodenChairs", "WoodenChairs", "WoodenCabinet1", "WoodenCabinet2", "WoodenCabinet4", "WoodenCabinet5", "TV", "FlowerBasket", "CactusPots2", "WoodenDoor"],
        Top = Join(Bottles, Plants),
        Ceiling = ["Light", "Light", "LEDLight"],
        Lead = ["WoodenStairNormal", "WoodenStairShort", "WoodenStairNormal"],
    };

    public static readonly Kit Bedroom = new()
    {
        Floor = ["WoodenBed", "WoodenBed", "WoodenCabinet2", "ClothesBasket", "WoodenCabinet4", "WoodenChairs", "FlowerVase2"],
        Top = Join(Plants, ["Bottle3", "Bottle6"]),
        Ceiling = ["Light"],
    };

    /// <summary>
    /// WoodenDoor is only in Lead, so a kitchen gets at most one.
    /// </summary>
    public static readonly Kit Kitchen = new()
    {
        Floor = ["Refrigerator", "Oven", "WashingMachine", "WoodenTable", "WoodenChairs", "Can", "WoodenCabinet4"],
        Top = Bottles,
        Ceiling = ["Light", "LEDLight"],
        Lead = ["WoodenDoor"],
        LeadChance = 0.4,
    };

    public static readonly Kit Tavern = new()
    {
        Floor = ["WoodenTable", "WoodenTable", "WoodenChairs", "WoodenChairs", "WoodenBox", "Can", "WoodenCabinet5", "WoodenStairNormal"],
        Top = Bottles,
        Ceiling = ["Light"],
        MinSpace = 0.1,
        MaxSpace = 0.4,
        Lead = ["WoodenStairNormal", "WoodenStairShort"],
    };

    public static readonly Kit Shop = new()
    {
        Floor = ["WoodenBox", "WoodenBox", "WoodenCabinet1", "WoodenCabinet5", "FlowerBasket", "Can", "WoodenTable", "ClothesBasket"],
        Top = Join(Bottles, Plants),
        Ceiling = ["LEDLight", "Light"],
    };

    public static readonly Kit Office = new()
    {
        Floor = ["WoodenTable", "WoodenChairs", "FilingCabinet", "FilingCabinet", "ComputerTree", "TechnocomCompute", "CactusPots1", "WoodenCabinet2", "TV"],
        Top = ["BlackBox", "CactusPots3", "Bottle2", "FlowerVase3", "MagnifyingGlass", "CactusPots1"],
        Ceiling = ["LEDLight", "LEDLight", "TelevisionWall", "WallDashboard", "AirConditioner"],
    };

    public static readonly Kit Servers = new()
    {
        Floor = ["ComputerTree", "ComputerTree", "TechnocomCompute", "ElectricChargeRemover", "FilingCabinet", "ActivationSwitch"],
        Top = ["BlackBox", "ActivationSwitch"],
        Ceiling = ["LEDLight", "WallDashboard", "AirConditioner"],
        MinSpace = 0.1,
        MaxSpace = 0.35,
    };

    public static readonly Kit Studio = new()
    {
        Floor = ["TV", "WoodenChairs", "TechnocomCompute", "WoodenTable", "FilingCabinet"],
        Top = ["BlackBox", "MagnifyingGlass", "Bottle5"],
        Ceiling = ["TelevisionWall", "LEDLight"],
        CeilingChance = 0.9,
    };

    /// <summary>Two-storey halls: tall machines and tall furniture.</summary>
    public static readonly Kit Factory = new()
    {
        Floor = ["CentrifugalFurnace", "VilaEngine", "TeslaEmit", "Conveyor", "ElevatorMotor", "IndustrialGasCylinders", "Gas", "WoodenBox", "MiniEngine", "FusionReactor", "Petro"],
        Top = ["IndustrialGasCylinders", "MiniEngine", "BlackBox", "Gas", "ActivationSwitch", "WoodenBox"],
        Ceiling = ["LEDLight", "WallDashboard", "Light"],
    };

    public static readonly Kit Library = new()
    {
        Floor = ["WoodenCabinet3", "WoodenCabinet6", "WoodenCabinet7", "WoodenTable", "WoodenChairs", "WoodenStairLong", "Teleprompter"],
        Top = Join(Bottles, Plants, ["MagnifyingGlass"]),
        Ceiling = ["Light", "LEDLight"],
        Lead = ["WoodenCabinet6", "WoodenCabinet3", "WoodenStairLong"],
        LeadChance = 0.9,
    };

    /// <summary>
    /// WoodenStairLong and WoodenCabinet7 are only in Lead, so one of them appears at most once per
    /// room. Conveyor is the only floor id here that receives Top items.
    /// </summary>
    public static readonly Kit Warehouse = new()
    {
        Floor = ["WoodenBox", "WoodenBox", "WoodenBox", "Gas", "Petro", "IndustrialGasCylinders", "Can", "WoodenCabinet6", "WoodenCabinet3", "Conveyor"],
        Top = ["WoodenBox", "Gas", "IndustrialGasCylinders", "Can"],
        Ceiling = ["LEDLight", "Light"],
        MinSpace = 0.1,
        MaxSpace = 0.5,
        StackChance = 0.7,
        Lead = ["WoodenStairLong", "WoodenCabinet7"],
        LeadChance = 0.6,
    };

    public static readonly Kit Lab = new()
    {
        Floor = ["FusionReactor", "TeslaEmit", "ElectricChargeRemover", "ComputerTree", "RocketEngineV2", "MiniEngine", "TechnocomCompute", "Teleprompter"],
        Top = ["BlackBox", "MagnifyingGlass", "ActivationSwitch", "MiniEngine"],
        Ceiling = ["LEDLight", "WallDashboard", "TelevisionWall"],
    };

    public static readonly Kit Garden = new()
    {
        Floor = ["FlowerBasket", "FlowerVase1", "FlowerVase4", "CactusPots1", "CactusPots2", "CactusPots3", "Can", "WoodenBox", "WoodenChairs"],
        Top = Plants,
        MinSpace = 0.4,
        MaxSpace = 1.6,
        Fill = 0.9,
    };

    /// <summary>
    /// SteelBlock is the only floor id here that receives Top items.
    /// </summary>
    public static readonly Kit Yard = new()
    {
        Floor = ["WoodenBox", "Gas", "Petro", "IndustrialGasCylinders", "Can", "SteelBlock", "WoodenBox"],
        Top = ["WoodenBox", "Gas", "IndustrialGasCylinders"],
        MinSpace = 0.2,
        MaxSpace = 1.2,
    };

    /// <summary>
    /// Returns the same array that Kitchen and Tavern hold as Top, so writing to it would change
    /// both.
    /// </summary>
    public static string[] Bottle => Bottles;
}
