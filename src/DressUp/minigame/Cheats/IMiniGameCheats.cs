namespace DressUp.Minigame.Cheats;

/// <summary>The rating screen's developer shortcuts that the mini-game cheat panel calls.</summary>
public interface IMiniGameCheats
{
    void ShortenWaitTime();

    void AddProgressWithoutReward();

    void OpenAllGIfts();

    void OpenAllRewards();
}
