namespace Kivo.Soundsmith;

/// <summary>
/// A small room: parallel damped combs into series all-passes, with slightly different delays on each side
/// so the tail spreads across the stereo field.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356];
    private static readonly int[] AllPassDelays = [556, 441];
    private const int Spread = 23;

    private readonly Side mLeft = new(0), mRight = new(Spread);

    public (double L, double R) Process(double input) => (mLeft.Process(input), mRight.Process(input));

    private sealed class Side
    {
        private readonly double[][] mCombs;
        private readonly double[] mCombLow;
        private readonly int[] mCombPos;
        private readonly double[][] mPasses;
        private readonly int[] mPassPos;

        public Side(int spread)
        {
            mCombs = CombDelays.Select(d => new double[d + spread]).ToArray();
            mCombLow = new double[CombDelays.Length];
            mCombPos = new int[CombDelays.Length];
            mPasses = AllPassDelays.Select(d => new double[d + spread]).ToArray();
            mPassPos = new int[AllPassDelays.Length];
        }

        public double Process(double x)
        {
            const double feedback = 0.8, damp = 0.35;
            double sum = 0;
            for (int k = 0; k < mCombs.Length; k++)
            {
                var line = mCombs[k];
                double y = line[mCombPos[k]];
                mCombLow[k] = y * (1 - damp) + mCombLow[k] * damp;
                line[mCombPos[k]] = x + mCombLow[k] * feedback;
                mCombPos[k] = (mCombPos[k] + 1) % line.Length;
                sum += y;
            }
            double o = sum * 0.25;
            for (int k = 0; k < mPasses.Length; k++)
            {
                var line = mPasses[k];
                double b = line[mPassPos[k]];
                line[mPassPos[k]] = o + b * 0.5;
                mPassPos[k] = (mPassPos[k] + 1) % line.Length;
                o = b - o * 0.5;
            }
            return o;
        }
    }
}
