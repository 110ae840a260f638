/*
 * Parses the junk table from JSON text and hands out its sections. Load checks the parsed data in
 * a local variable and stores it in mData only when both rules hold, so a failed load leaves the
 * earlier table in place. Before the first load the getters return empty defaults.
 */
namespace Kivo.Param;

/// <summary>Junk on the track: how often it turns up, how rare it is, and what each piece is worth.</summary>
public sealed partial class Junk
{
    public const string fPath = "Parameter/Junk.json";

    public Data mData = new();

    public sealed class Data
    {
        public Time time = new();
        public Rate rate = new();
        public Catalog catalog = new();
    }

    public sealed class Time
    {
        /// <summary>Minutes between appearances.</summary>
        public int intervalMin;
    }

    /// <summary>The chances of each kind turning up.</summary>
    public sealed class Rate
    {
        public float normal;
        public float rare;
        public float srare;
        public float barricade;
    }

    public sealed class Catalog
    {
        public Item[] normal = [];
        public Item[] rare = [];
        public Item[] srare = [];
    }

    public sealed class Item
    {
        public int id;
        public string name = "";
        public int coin;
    }

    public void Load(string text)
    {
        var data = TableJson.Read<Data>(fPath, text);
        // An omitted interval stays 0 and fails here like a written 0.
        ParameterException.Require(data.time.intervalMin > 0, fPath, "junk needs an interval above 0 minutes");
        ParameterException.Require(
            data.catalog.normal.Length > 0 && data.catalog.rare.Length > 0 && data.catalog.srare.Length > 0,
            fPath,
            "every junk rarity needs at least one item");
        mData = data;
    }

    /// <summary>
    /// Returns the live object, not a copy, so writes reach later readers.
    /// </summary>
    public Time GetTime() => mData.time;

    public Rate GetRate() => mData.rate;

    public Catalog GetCatalog() => mData.catalog;
}
