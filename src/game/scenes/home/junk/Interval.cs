using Kivo.App;
using Kivo.Util;

namespace Kivo.Scn.Home.Junk;

/// <summary>Whether the next junk is due: a set number of minutes after the last pick-up, or at once if there was none.</summary>
public sealed class Interval
{
    private Component mComponentRef = null!;
    private bool mIsOver;

    public bool IsOver => mIsOver;

    public void Initialize(Component component) => mComponentRef = component;

    public bool Calculate()
    {
        var minutes = Application.Instance.ParameterManager.Junk().GetTime().intervalMin;
        mIsOver = !DateText.TryParse(mComponentRef.SaveAccessor.GetDateOnLastGetJunk(), out var last)
            || Date.Util.Now >= last.AddMinutes(minutes);
        return mIsOver;
    }
}
