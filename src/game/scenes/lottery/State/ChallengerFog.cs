using Kivo.Engine;

namespace Kivo.Scn.Gacha.State;

/// <summary>The mist over the challenger's figure as it comes through the door.</summary>
public static class ChallengerFog
{
    /// <summary>The figure's pictures carry no look of their own; this one mists them over by its values.</summary>
    private const string fFogMaterialPath = "Graphics/Common/Material/BlendFog.mat";

    /// <summary>Sets the fog of every picture of the figure: 1 is the challenger's silhouette in the mist, 0 clear.</summary>
    public static void SetShader(Node? aBody, float aValue) => ForEachImage(aBody, image => image.SetFloat("_HomeFogAlpha", aValue));

    /// <summary>Switches the mist on for every picture of the figure, giving each the look that can mist over.</summary>
    public static void InitialozeTortoiseShader(Node? aBody) => ForEachImage(aBody, image =>
    {
        image.Material ??= fFogMaterialPath;
        image.SetFloat("_IsHomeFogAlpha", 1f);
    });

    private static void ForEachImage(Node? aRoot, Action<Image> aAction)
    {
        if (aRoot is null)
        {
            return;
        }

        var images = new List<Image>();
        aRoot.GetComponentsInChildren(images, includeHidden: true);
        foreach (var image in images)
        {
            aAction(image);
        }
    }
}
