using Kivo.App;

namespace Kivo.Param;

/// <summary>Tortoise speeds and race rewards: by level, in beginner mode, in the tutorial, past the top level.</summary>
public sealed class TortoiseSpec
{
    public const string fPath = "Parameter/TortoiseSpec.json";

    /// <summary>Inner levels served by <see cref="Data.spec"/>; the top level runs on the extra specs.</summary>
    public const int SpecLevelCount = Constant.MaxTortoiseLv - 1;

    public Data mData = new();

    public sealed class Data
    {
        public Spec eggTortoiseSpec = new();
        public Spec[] tutorialSpec = [];

        /// <summary>Specs of the top level, chosen by the saved extra-spec index.</summary>
        public Spec[] extraSpec = [];

        /// <summary>Specs of beginner mode, by beginner level from 1.</summary>
        public Spec[] beginnerSpec = [];

        /// <summary>Specs by inner level: entry 0 is level 1.</summary>
        public Spec[] spec = [];
    }

    public sealed class Spec
    {
        /// <summary>Steps per second.</summary>
        public double velocity;

        /// <summary>The daily steps this level suits.</summary>
        public int recommend;
        public CarrotBase coin = new();
        public CarrotBase gem = new();
        public CarrotBase proxyTicket = new();

        /// <summary>This spec's speed with the rewards of both specs added up.</summary>
        public Spec GetAddSpec(Spec other) => new()
        {
            velocity = velocity,
            recommend = 0,
            coin = CarrotBase.AddCarrot(coin, other.coin),
            gem = CarrotBase.AddCarrot(gem, other.gem),
            proxyTicket = CarrotBase.AddCarrot(proxyTicket, other.proxyTicket),
        };
    }

    /// <summary>A reward paid after a won or a lost race.</summary>
    public sealed class CarrotBase
    {
        public int win;
        public int lose;

        public static CarrotBase AddCarrot(CarrotBase a, CarrotBase b) => new() { win = a.win + b.win, lose = a.lose + b.lose };
    }

    public void Load(string text)
    {
        var data = TableJson.Read<Data>(fPath, text);
        ParameterException.Require(data.spec.Length == SpecLevelCount, fPath, $"spec needs {SpecLevelCount} entries");
        ParameterException.Require(data.tutorialSpec.Length == 3, fPath, "tutorialSpec needs one entry per tutorial race");
        ParameterException.Require(data.extraSpec.Length > 0, fPath, "extraSpec is empty");
        ParameterException.Require(data.beginnerSpec.Length > 0, fPath, "beginnerSpec is empty");
        var all = data.spec.Concat(data.extraSpec).Concat(data.beginnerSpec).Concat(data.tutorialSpec).Append(data.eggTortoiseSpec);
        ParameterException.Require(all.All(s => s.velocity > 0 && s.coin != null && s.gem != null && s.proxyTicket != null), fPath, "a spec without speed or rewards");
        mData = data;
    }

    public Spec Get(int lv) => mData.spec[Math.Min(mData.spec.Length - 1, lv - 1)];

    public Spec GetBeginnerSpec(int lv) => mData.beginnerSpec[Math.Min(mData.beginnerSpec.Length - 1, lv - 1)];

    public Spec GetTutorialSpec(int i) => mData.tutorialSpec[Math.Min(mData.tutorialSpec.Length - 1, i)];

    public Spec GetExtraSpec(int i) => mData.extraSpec[Math.Min(mData.extraSpec.Length - 1, i)];

    public Spec GetEggTortoiseSpec() => mData.eggTortoiseSpec;

    public int GetExtraSpecMaxNum() => mData.extraSpec.Length;

    public int GetBeginnerSpecMaxNum() => mData.beginnerSpec.Length;
}
