/*
 * Checks that AnimatorWrapper turns enum values into ints correctly, for int and byte enums alike,
 * and allocates nothing while doing so.
 */
using Kivo.Util;

namespace Kivo.Game.Tests.Frame;

public sealed class AnimatorWrapperTests
{
    private enum Kind
    {
        Appear,
        Wait,
        Disappear,
    }

    private enum SmallKind : byte
    {
        Idle,
        Run,
    }

    [Fact]
    public void A_kind_is_read_as_the_place_of_its_name_without_boxing_it()
    {
        Assert.Equal(2, AnimatorWrapper<Kind>.CastToInt(Kind.Disappear));
        Assert.Equal(1, AnimatorWrapper<SmallKind>.CastToInt(SmallKind.Run));

        // The scenes ask this in every frame's wait.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0;
        for (var i = 0; i < 100; i++)
        {
            // Over 100 rounds the first term adds 33 × (0 + 1 + 2) = 99 and the second 50, hence
            // the 149 below.
            sum += AnimatorWrapper<Kind>.CastToInt((Kind)(i % 3)) + AnimatorWrapper<SmallKind>.CastToInt((SmallKind)(i % 2));
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(149, sum);
    }
}
