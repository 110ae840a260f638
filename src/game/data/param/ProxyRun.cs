/*
 * Parses the proxy-run table and works out the steps a run yields. Load proves that each entry
 * sits at the index equal to its type's value, which lets Get index the array directly. The table
 * is stored only after the checks pass.
 */
using Kivo.App;
using Kivo.Common;

namespace Kivo.Param;

/// <summary>Proxy runs, one entry per <see cref="ProxyType"/> in value order.</summary>
public sealed class ProxyRun
{
    public const string fPath = "Parameter/ProxyRun.json";

    public Data mData = new();

    public sealed class Data
    {
        public Proxy[] proxy = [];
    }

    public sealed class Proxy
    {
        /// <summary>The proxy type's name.</summary>
        public string type = "";

        /// <summary>Proxy-run tickets to start it.</summary>
        public int cost;

        /// <summary>Hours.</summary>
        public int duration;

        /// <summary>Steps walked over the whole run.</summary>
        public int step;

        /// <summary>Extra steps by friendship, 0 to 12.</summary>
        public int[] friendshipBonusStep = [];
    }

    public void Load(string text)
    {
        var data = TableJson.Read<Data>(fPath, text);
        ParameterException.Require(data.proxy.Length > 0, fPath, "proxy is empty");
        ParameterException.Require(data.proxy.Length <= (int)ProxyType.TERM, fPath, "more runs than proxy types");
        for (var i = 0; i < data.proxy.Length; i++)
        {
            var proxy = data.proxy[i];
            // Entry 0 must be Short, entry 1 Middle and so on; the table may end early but not
            // skip a type.
            ParameterException.Require(proxy.type == ((ProxyType)i).ToString(), fPath, $"entry {i} is \"{proxy.type}\", not {(ProxyType)i}");
            ParameterException.Require(proxy.duration is >= 1 and <= 23, fPath, $"{proxy.type} lasts {proxy.duration} hours; a run lasts 1 to 23");
            ParameterException.Require(
                proxy.friendshipBonusStep.Length == Constant.MaxTortoiseFriendship + 1,
                fPath,
                $"{proxy.type} needs a friendship bonus for each friendship from 0 to 12");
        }

        mData = data;
    }

    /// <summary>
    /// A type past the end falls back to the last entry: with three entries, UltraLong (3) gives
    /// Min(2, 3) = 2, Long.
    /// </summary>
    public Proxy Get(ProxyType type) => mData.proxy[Math.Min(mData.proxy.Length - 1, (int)type)];

    public int GetProxyTotalStep(ProxyType type, int friendship)
    {
        var proxy = Get(type);
        // Load fixed the bonus length, so the clamped friendship is in range: 15 reads bonus 12.
        return proxy.step + proxy.friendshipBonusStep[Math.Clamp(friendship, 0, Constant.MaxTortoiseFriendship)];
    }
}
