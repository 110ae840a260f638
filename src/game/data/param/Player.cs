using Kivo.App;

namespace Kivo.Param;

/// <summary>Item numbers by level. Each array is indexed by the level itself; index 0 is never read.</summary>
public sealed class Player
{
    public const string fPath = "Parameter/Player.json";

    public Data mData = new();

    public sealed class Data
    {
        /// <summary>Step multiplier of a boost, by boost level.</summary>
        public float[] boostRate = [];

        /// <summary>Coins to raise the boost from a level.</summary>
        public int[] boostLvUpCoinCount = [];

        /// <summary>Steps one fishing pull takes from the tortoise, by fishing level.</summary>
        public int[] fishingPullStep = [];

        /// <summary>Coins to raise the fishing rod from a level.</summary>
        public int[] fishingLvUpCoinCount = [];
    }

    public void Load(string text)
    {
        var data = TableJson.Read<Data>(fPath, text);
        var levels = Constant.MaxBoostLevel + 1;
        ParameterException.Require(data.boostRate.Length >= levels, fPath, $"boostRate needs {levels} entries");
        ParameterException.Require(data.boostLvUpCoinCount.Length >= levels, fPath, $"boostLvUpCoinCount needs {levels} entries");
        ParameterException.Require(data.boostRate.All(r => r > 0), fPath, "a boost rate of 0 would wipe out steps");
        levels = Constant.MaxFishingLevel + 1;
        ParameterException.Require(data.fishingPullStep.Length >= levels, fPath, $"fishingPullStep needs {levels} entries");
        ParameterException.Require(data.fishingLvUpCoinCount.Length >= levels, fPath, $"fishingLvUpCoinCount needs {levels} entries");
        mData = data;
    }

    public float GetBoostRate(int lv) => mData.boostRate[Math.Min(lv, Constant.MaxBoostLevel)];

    public int GetBoostLvUpCoinCount(int lv) => mData.boostLvUpCoinCount[Math.Min(lv, Constant.MaxBoostLevel)];

    public int GetFishingPullStep(int lv) => mData.fishingPullStep[Math.Min(lv, Constant.MaxFishingLevel)];

    public int GetFishingLvUpCoinCount(int lv) => mData.fishingLvUpCoinCount[Math.Min(lv, Constant.MaxFishingLevel)];
}
