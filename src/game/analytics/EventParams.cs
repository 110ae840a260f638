using Kivo.Device.Analytics;

namespace Kivo.Analytics;

/// <summary>
/// The parameters of one event as both services take them: an ordered list of typed values for the
/// primary service and a dictionary of boxed values for the secondary one, filled side by side.
/// </summary>
public sealed class EventParams
{
    private readonly List<PrimaryParameter> mPrimary;
    private readonly Dictionary<string, object> mSecondary;

    public EventParams(int aCapacity = 8)
    {
        mPrimary = new List<PrimaryParameter>(aCapacity);
        mSecondary = new Dictionary<string, object>(aCapacity, StringComparer.Ordinal);
    }

    public IReadOnlyList<PrimaryParameter> Primary => mPrimary;

    public IReadOnlyDictionary<string, object> Secondary => mSecondary;

    public int Count => mPrimary.Count;

    /// <summary>Adds one parameter; returns this so that an event reads as one chain.</summary>
    public EventParams Add<T>(Param<T> aParam, T aValue)
    {
        aParam.Func.Put(mPrimary, aParam.Key, aValue);

        // Only a text can be missing; both services then get it empty.
        mSecondary[aParam.Key] = (object?)aValue ?? string.Empty;
        return this;
    }

    /// <summary>Adds a kind by its member name, exactly as declared.</summary>
    public EventParams Add<TEnum>(ParamString aParam, TEnum aKind)
        where TEnum : struct, Enum => Add(aParam, aKind.ToString());
}
