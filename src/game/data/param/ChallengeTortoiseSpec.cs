namespace Kivo.Param;

/// <summary>The challenge tortoises: a first race and, once beaten, harder rematches.</summary>
public sealed class ChallengeTortoiseSpec
{
    public const string fPath = "Parameter/ChallengeTortoiseSpec.json";

    public Data mData = new();

    public sealed class Data
    {
        public ChallengeSpec[] challengeSpec = [];
    }

    public sealed class ChallengeSpec
    {
        /// <summary>The tortoise kind.</summary>
        public int id;
        public ChallengePredictStep challengePredictStep = new();
        public TortoiseSpec.Spec first = new();

        /// <summary>Every challenge after the first win.</summary>
        public TortoiseSpec.Spec second = new();
    }

    /// <summary>The tortoise's steps shown before the first challenge and before later ones.</summary>
    public sealed class ChallengePredictStep
    {
        public int firstStep;
        public int secondStep;
    }

    public void Load(string text)
    {
        var data = TableJson.Read<Data>(fPath, text);
        ParameterException.Require(data.challengeSpec.Length > 0, fPath, "challengeSpec is empty");
        ParameterException.Require(data.challengeSpec.All(c => c.first.velocity > 0 && c.second.velocity > 0), fPath, "a challenge without speed");
        mData = data;
    }

    /// <summary>The kind's entry; entry 0 when it has none.</summary>
    public ChallengeSpec Get(Common.TortoiseKind kind) =>
        Array.Find(mData.challengeSpec, c => c.id == (int)kind) ?? mData.challengeSpec[0];
}
