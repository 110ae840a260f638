using Kivo.Device.Ads;

namespace Kivo.Util;

/// <summary>An offering place's count of unready placements, by the state the service reported.</summary>
public struct AdsFailedCount
{
    public int[] failedCountList;

    public void Init()
    {
        failedCountList = new int[5];
        Reset();
    }

    public readonly void Reset() => Array.Clear(failedCountList);

    public readonly int Get(PlacementState aState) => failedCountList[(int)aState];

    public readonly void Add(PlacementState aState, int aCount) => failedCountList[(int)aState] += aCount;
}
