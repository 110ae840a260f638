namespace Kivo.Engine;

/// <summary>
/// A colour look shared by pictures, driven per instance by named values. Written as
/// <c>&lt;Material sepia="_Switch" fog="#DDE6EE" fogAlpha="_HomeFogAlpha" fogSwitch="_IsHomeFogAlpha"
/// silhouette="#2B2B38" night="#7C86B8" nightAmount="_Night"/&gt;</c>: each look is on when its colour is given and
/// its switch (if named) is not 0; its amount comes from the named value (1 when none is named).
/// </summary>
public sealed class Material
{
    public string? SepiaValue { get; init; }

    public Color? Fog { get; init; }

    public string? FogAlphaValue { get; init; }

    public string? FogSwitchValue { get; init; }

    public Color? Silhouette { get; init; }

    public string? SilhouetteValue { get; init; }

    public Color? Night { get; init; }

    public string? NightValue { get; init; }

    public static Material Read(Element e)
    {
        if (e.Name != "Material")
        {
            throw new AssetException($"{e.Where}: a material file holds one <Material>");
        }

        return new Material
        {
            SepiaValue = e["sepia"],
            Fog = e.Read<Color?>("fog", s => Color.Parse(s), null),
            FogAlphaValue = e["fogAlpha"],
            FogSwitchValue = e["fogSwitch"],
            Silhouette = e.Read<Color?>("silhouette", s => Color.Parse(s), null),
            SilhouetteValue = e["silhouetteAmount"],
            Night = e.Read<Color?>("night", s => Color.Parse(s), null),
            NightValue = e["nightAmount"],
        };
    }
}

/// <summary>Named float values of one picture's material, set at run time. Small and allocation-free once set.</summary>
public sealed class MaterialValues
{
    private string[] mNames = new string[4];
    private float[] mValues = new float[4];
    private int mCount;

    public int Version { get; private set; }

    public void Set(string name, float value)
    {
        for (var i = 0; i < mCount; i++)
        {
            if (mNames[i] == name)
            {
                if (mValues[i] != value)
                {
                    mValues[i] = value;
                    Version++;
                }

                return;
            }
        }

        if (mCount == mNames.Length)
        {
            Array.Resize(ref mNames, mCount * 2);
            Array.Resize(ref mValues, mCount * 2);
        }

        mNames[mCount] = name;
        mValues[mCount] = value;
        mCount++;
        Version++;
    }

    public float Get(string name, float fallback = 0f)
    {
        for (var i = 0; i < mCount; i++)
        {
            if (mNames[i] == name)
            {
                return mValues[i];
            }
        }

        return fallback;
    }

    public bool Has(string name)
    {
        for (var i = 0; i < mCount; i++)
        {
            if (mNames[i] == name)
            {
                return true;
            }
        }

        return false;
    }
}
