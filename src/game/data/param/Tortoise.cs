using Kivo.App;
using Kivo.Common;

namespace Kivo.Param;

/// <summary>The tortoise catalogue: one entry per kind, in kind order.</summary>
public sealed class Tortoise
{
    public const string fPath = "Parameter/Tortoise.json";

    public Data mData = new();

    public sealed class Data
    {
        public Unit[] tortoise = [];
    }

    public sealed class Unit
    {
        /// <summary>The <see cref="TortoiseKind"/> value.</summary>
        public int id;

        /// <summary>The key of the tortoise's model, icon and texts.</summary>
        public string name = "";

        /// <summary>The <see cref="TortoiseRarity"/> value.</summary>
        public int rarity;

        /// <summary>The <see cref="ProxyType"/> value: its entry in the proxy-run table.</summary>
        public int proxyType;
    }

    public void Load(string text)
    {
        var data = TableJson.Read<Data>(fPath, text);
        var count = Constant.TortoiseCompleteCount;
        ParameterException.Require(data.tortoise.Length >= count, fPath, $"the catalogue needs {count} tortoises");
        for (var i = 0; i < count; i++)
        {
            var unit = data.tortoise[i];
            ParameterException.Require(unit.id == i, fPath, $"entry {i} has id {unit.id}");
            ParameterException.Require(unit.name == ((TortoiseKind)i).ToString(), fPath, $"entry {i} is named \"{unit.name}\"");
            ParameterException.Require(unit.rarity is >= 0 and < (int)TortoiseRarity.TERM, fPath, $"entry {i} has rarity {unit.rarity}");
            ParameterException.Require(unit.proxyType is >= 0 and < (int)ProxyType.TERM, fPath, $"entry {i} has proxy type {unit.proxyType}");
        }

        var drawn = data.tortoise.Take(count).Where(u => u.rarity < TortoiseRarities.GachaNum).ToList();
        for (var tier = 0; tier < TortoiseRarities.GachaNum; tier++)
        {
            ParameterException.Require(drawn.Any(u => u.rarity == tier), fPath, $"no tortoise in lottery tier {(TortoiseRarity)tier}");
        }

        ParameterException.Require(data.tortoise[0].rarity == (int)TortoiseRarity.Normal, fPath, "the default tortoise must be Normal");
        ParameterException.Require(
            data.tortoise[(int)Constant.FirstGachaTortoiseKind].rarity < TortoiseRarities.GachaNum,
            fPath,
            "the first lottery's tortoise must be drawable");

        // Each challenge tortoise unlocks at the next collection milestone; a seventh would need more than forty.
        var challenges = data.tortoise.Take(count).Count(u => u.rarity == (int)TortoiseRarity.Challenge);
        ParameterException.Require(challenges == 6, fPath, $"{challenges} challenge tortoises instead of 6");
        mData = data;
    }

    /// <summary>The first of the forty entries with the kind's id, or none.</summary>
    public Unit? Get(TortoiseKind kind)
    {
        var count = Math.Min(Constant.TortoiseCompleteCount, mData.tortoise.Length);
        for (var i = 0; i < count; i++)
        {
            if (mData.tortoise[i].id == (int)kind)
            {
                return mData.tortoise[i];
            }
        }

        return null;
    }

    /// <summary>The egg that sometimes hatches in a default race; built in, not read from the file.</summary>
    public Unit GetDefaultEgg() => new() { id = 100, rarity = (int)TortoiseRarity.SRare, name = "DefaultEgg", proxyType = 0 };

    public Data GetData() => mData;
}
