namespace Kivo.Util;

public static class RandomUtil
{
    /// <summary>The game's one random source; the application seeds it at start so a run can be repeated.</summary>
    public static Random Source
    {
        get => App.GameContext.Current.Random;
        set => App.GameContext.Current.Random = value;
    }

    /// <summary>Picks index i with probability weight[i] / sum; -1 when every weight is 0.</summary>
    public static int GetRandomIndex(int[] weights)
    {
        long sum = 0;
        foreach (var w in weights)
        {
            sum += w;
        }

        long r = sum <= 0 ? 1 : Source.NextInt64(1, sum + 1);
        for (var i = 0; i < weights.Length; i++)
        {
            if (weights[i] >= r)
            {
                return i;
            }

            r -= weights[i];
        }

        return -1;
    }
}
