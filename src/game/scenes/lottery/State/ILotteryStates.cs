namespace Kivo.Scn.Gacha.State;

/// <summary>
/// What a lottery flow may ask of the state machine: the state to go to next, the one it came from, the input
/// switch, and the few ways out of the lottery that every flow ends the same way.
/// </summary>
internal interface ILotteryStates
{
    StateManager.State PrevState { get; }

    void ChangeState(StateManager.State aState);

    void SetEventSystemEnable(bool aIsEnable);

    /// <summary>The gem shop, from the states that may open it.</summary>
    void ChangeShopMenu();

    /// <summary>Marks a race as begun against the saved current tortoise.</summary>
    void SetSaveDataRaceStart();

    /// <summary>Leaves for the race, stopping the back light unless the race is the free one or the retry.</summary>
    void SetStateRaceStart(bool aIsDefaultOrRetry);

    /// <summary>Leaves the lottery for home.</summary>
    void ChangeStateToEnd();
}
