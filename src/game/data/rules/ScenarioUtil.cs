using Kivo.App;
using Kivo.Common;
using Kivo.Save;

namespace Kivo.Util;

/// <summary>The story chapters, each due once the book holds enough tortoises.</summary>
public static class ScenarioUtil
{
    public static bool IsShowScenario(Accessor save)
    {
        var chapter = save.GetCurtScenarioKind();
        if (chapter == ScenarioKind.End)
        {
            return false;
        }

        return RecordUtil.GetCollectionCount(save) >= Constant.NeedCollectionCountShowScenarioList[(int)chapter];
    }
}
