using System.Text.Json.Serialization;
using Kivo.Common;

namespace Kivo.Param;

/// <summary>The prizes of a rewarded advert and their draw weights.</summary>
public sealed class AdReward
{
    public const string fPath = "Parameter/AdReward.json";

    public Data mData = new();

    public sealed class Data
    {
        public Reward[] adReward = [];
    }

    public sealed class Reward
    {
        /// <summary>An <see cref="AdRewardKind"/> member name.</summary>
        public string name = "";
        public int id;

        /// <summary>Draw weight.</summary>
        public int rate;
        public int getCount;

        /// <summary>The inline picture shown with the amount.</summary>
        public int spriteId;

        /// <summary>Set from <see cref="name"/> after loading.</summary>
        [JsonIgnore]
        public AdRewardKind rewardKind;
    }

    public void Load(string text)
    {
        var data = TableJson.Read<Data>(fPath, text);
        ParameterException.Require(data.adReward.Length > 0, fPath, "adReward is empty");
        foreach (var reward in data.adReward)
        {
            ParameterException.Require(
                Enum.TryParse(reward.name, ignoreCase: false, out reward.rewardKind)
                    && Enum.IsDefined(reward.rewardKind) && reward.rewardKind != AdRewardKind.TERM
                    && reward.name == reward.rewardKind.ToString(),
                fPath,
                $"\"{reward.name}\" is not a prize kind");
        }

        mData = data;
    }

    /// <summary>Entry i by position, not by id.</summary>
    public Reward GetReward(int i) => mData.adReward[i];

    public int[] GetRewardRateWeight() => Array.ConvertAll(mData.adReward, r => r.rate);

    public Reward[] GetRewardList() => mData.adReward;
}
