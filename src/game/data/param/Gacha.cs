namespace Kivo.Param;

/// <summary>The lottery's tier weights and gem prices.</summary>
public sealed class Gacha
{
    public const string fPath = "Parameter/Gacha.json";

    public Data mData = new();

    public sealed class Data
    {
        public Rate rate = new();
        public Cost cost = new();
    }

    /// <summary>Draw weights of the three tiers; each is positive and they add up to 100.</summary>
    public sealed class Rate
    {
        public int normal;
        public int rare;
        public int srare;

        public int[] GachaRateList() => [normal, rare, srare];
    }

    public sealed class Cost
    {
        /// <summary>Gems for a draw.</summary>
        public int rare;

        /// <summary>Gems for a re-draw.</summary>
        public int rehunt;

        /// <summary>Gems for a retry.</summary>
        public int retry;
    }

    public void Load(string text)
    {
        var data = TableJson.Read<Data>(fPath, text);
        var weights = data.rate.GachaRateList();
        // A tier weighing nothing would leave a draw again with no tier to pick when only that tier lacks tortoises.
        ParameterException.Require(weights.All(w => w > 0), fPath, "every tier weight must be positive");
        ParameterException.Require(weights.Sum() == 100, fPath, "the tier weights must add up to 100");
        mData = data;
    }

    public Rate GetRate() => mData.rate;

    public Cost GetCost() => mData.cost;
}
