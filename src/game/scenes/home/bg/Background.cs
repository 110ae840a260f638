/*
 * Dresses the home track once, in Initialize, from two facts: the time of day and whether the
 * current tortoise is a challenge one. GetResourceIndex folds both into one index, and that index
 * picks the sky's animation trigger and the pictures for plane and sphere. Nothing here follows
 * the clock afterwards, so the look stays until Initialize runs again.
 */
using Kivo.App;
using Kivo.Engine;
using Kivo.Util;

namespace Kivo.Scn.Home.Bg;

/// <summary>The track's sky and ground: grass or city by the race kind, day or night by the clock.</summary>
public sealed class Background
{
    public const string fBg = "BG";
    public const string fPlane = "Model/Plane";
    public const string fSphere = "Model/Sphere";
    public const string fTextureGrassBasePath = "Graphics/Home/BG/Model/Assets/Textures/Plane/";
    public const string fTextureGroundBasePath = "Graphics/Home/BG/Model/Assets/Textures/Sphere/";
    public const string fReplaceTex = "_MainTex";

    /// <summary>
    /// Read in parallel with the two picture tables by one index: three grass looks first, then
    /// three city looks. A new look needs an entry at the same place in each.
    /// </summary>
    public static readonly string[] fAnimSky = ["GrassNoon", "GrassNoon", "GrassNight", "CityNoon", "CityNoon", "CityNight"];
    public static readonly string[] fTextureGrass = ["", "", "GrassNight.png", "CityNoon.png", "CityNoon.png", "CityNight.png"];
    /// <summary>
    /// The same array object as fTextureGrass, so a change to an entry shows in both; only the base
    /// paths tell plane from sphere.
    /// </summary>
    public static readonly string[] fTextureGround = fTextureGrass;

    public Animator? Animator { get; set; }

    public Animator? LandModelAnimator { get; set; }

    /// <summary>
    /// A time of day of 2 in race kind 1 gives 2 + 3 * 1 = 5, the CityNight entry. With six
    /// entries, the time must stay within 0 to 2 and the kind within 0 to 1.
    /// </summary>
    public static int GetResourceIndex(Date.TiemOfDay timeOfDay, int raceKind) => (int)timeOfDay + (3 * raceKind);

    public void Initialize(Component component)
    {
        var bg = component.World.Find(fBg);
        Animator = bg?.GetComponent<Animator>();
        LandModelAnimator = bg?.FindChild("Model")?.GetComponent<Animator>();

        var challenge = ChallengeUtil.IsChallengeTortoise(Application.Instance.ParameterManager, component.SaveAccessor.GetCurtTortoiseKind());
        var index = GetResourceIndex(Date.Util.GetTimeOfDay(), challenge ? 1 : 0);
        Animator?.SetTrigger(fAnimSky[index]);
        Replace(bg?.FindChild(fPlane), fTextureGrassBasePath, fTextureGrass[index]);
        Replace(bg?.FindChild(fSphere), fTextureGroundBasePath, fTextureGround[index]);
    }

    /// <summary>The field or the road takes the look's own picture; the daytime grass keeps the one built in.</summary>
    private static void Replace(Node? obj, string basePath, string name)
    {
        if (obj is null || name.Length == 0)
        {
            return;
        }

        if (obj.GetComponent<Image>() is { } image)
        {
            image.Sprite = basePath + name;
        }
    }
}
