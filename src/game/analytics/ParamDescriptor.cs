using Kivo.Device.Analytics;

namespace Kivo.Analytics;

/// <summary>Turns one value into one primary-service parameter and appends it.</summary>
public interface IPutFunc<in T>
{
    void Put(List<PrimaryParameter> aList, string aKey, T aValue);
}

/// <summary>A typed event parameter: its wire key and how its value reaches the primary service.</summary>
public class Param<T>
{
    public Param(string aKey, IPutFunc<T> aFunc)
    {
        Key = aKey;
        Func = aFunc;
    }

    public string Key { get; }

    public IPutFunc<T> Func { get; }
}

/// <summary>A 32-bit integer, sent to the primary service sign-extended to 64 bits.</summary>
public sealed class PutInt : IPutFunc<int>
{
    public void Put(List<PrimaryParameter> aList, string aKey, int aValue) => aList.Add(PrimaryParameter.OfInteger(aKey, aValue));
}

/// <summary>A 32-bit float, sent to the primary service widened to a double.</summary>
public sealed class PutFloat : IPutFunc<float>
{
    public void Put(List<PrimaryParameter> aList, string aKey, float aValue) => aList.Add(PrimaryParameter.OfDouble(aKey, aValue));
}

/// <summary>A text, sent as it is.</summary>
public sealed class PutString : IPutFunc<string>
{
    public void Put(List<PrimaryParameter> aList, string aKey, string aValue) => aList.Add(PrimaryParameter.OfText(aKey, aValue));
}

/// <summary>A bool; the primary service has no bool, so it gets the integer 1 or 0.</summary>
public sealed class PutBool : IPutFunc<bool>
{
    public void Put(List<PrimaryParameter> aList, string aKey, bool aValue) => aList.Add(PrimaryParameter.OfInteger(aKey, aValue ? 1 : 0));
}

public sealed class ParamInt(string aKey) : Param<int>(aKey, new PutInt());

public sealed class ParamFloat(string aKey) : Param<float>(aKey, new PutFloat());

public sealed class ParamString(string aKey) : Param<string>(aKey, new PutString());

public sealed class ParamBool(string aKey) : Param<bool>(aKey, new PutBool());
