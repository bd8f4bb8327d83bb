using Engine;

namespace Game;

/// <summary>
/// The one battle start of every screen that starts a battle: the save first, the fade, the music stopped
/// and the start sound where the caller wants them, then 0.4 s later the caller's writes and closes. A
/// second start while one is pending is refused, so a quick second tap neither saves again nor opens the
/// battle twice.
/// </summary>
public static class BattleStart
{
    public const float FadeSeconds = 1.1f;
    public const float DelaySeconds = 0.4f;
    public const string StartSound = "start_battle_soundpkg";

    public static bool Pending { get; private set; }

    /// <summary>Starts a battle; <paramref name="launch"/> runs 0.4 s later. False while one is pending.</summary>
    public static bool Begin(Action launch, bool stopMusic = true)
    {
        if (Pending)
        {
            Log.Info("a battle start is already under way");
            return false;
        }
        Pending = true;
        // A new run starts from scratch, even when this one ended inside the delay.
        SingletonResets.Register(Reset);
        GameData.Instance.Save();
        ChangeDayEffectUI.Open(FadeSeconds);
        DelayedCall.After(DelaySeconds, () =>
        {
            Pending = false;
            launch();
        });
        if (stopMusic)
        {
            AudioTools.StopMusic();
            AudioTools.PlaySound(StartSound, 1f, 1f);
        }
        return true;
    }

    /// <summary>The common end of a start: the map id, the hub and the starting screens close, the battle opens, the bar closes.</summary>
    public static void OpenBattle(int mapId, params UILogicBase[] starters)
    {
        Log.Info("battle start: map " + mapId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Battlelogic.Instance.mapID = mapId;
        MainUI.Instance.CloseUI();
        foreach (var screen in starters)
            screen.CloseUI();
        BattleUI.Open();
        TopMenuUI.Instance.CloseUI();
    }

    private static void Reset() => Pending = false;
}
