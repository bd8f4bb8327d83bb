using Game.Tests.screens;
using Game.Tests.state;
using Game.Tests.ui;

namespace Game.Tests;

/// <summary>
/// The test assembly's own entry point, for tests that need a child process they can kill:
/// `dotnet Game.Tests.dll save-loop DATA-DIR` starts like the game, then saves and uploads a changing game in a loop until it is killed;
/// `--probe-font` is the font check a window run starts (Engine.Desktop's FontProbe);
/// `dotnet Game.Tests.dll popups-window FACTS-FILE [host options]` shows the hub with the shared pop-ups in the real window;
/// `dotnet Game.Tests.dll map-window FACTS-FILE [host options]` shows battle map 1 in the real window;
/// `dotnet Game.Tests.dll screens-window FACTS-FILE [host options]` tours the settings and title-path screens in the real game's window;
/// `dotnet Game.Tests.dll actors-window FACTS-FILE [host options]` shows eight units built on map 1 in the real window;
/// `dotnet Game.Tests.dll skills-window FACTS-FILE [host options]` shows a mage's ball in flight on map 1 in the real window;
/// `dotnet Game.Tests.dll blur-window FACTS-FILE [host options]` shows the hub under two blurred-capture panels in the real window;
/// `dotnet Game.Tests.dll hand-window FACTS-FILE [host options]` plays a hero's move on stage 1 by a click through the real window;
/// `dotnet Game.Tests.dll battle-window FACTS-FILE [host options]` opens stage 1 from the hub in the real game's window;
/// `dotnet Game.Tests.dll result-window FACTS-FILE [host options]` fights stage 1 automatically, sped up, and photographs its victory page in the real window;
/// `dotnet Game.Tests.dll boss-window FACTS-FILE [host options]` opens the boss stage 301 from the hub in the real game's window;
/// `dotnet Game.Tests.dll auto-battle MAP SEED DATA-DIR` fights one automatic battle headless on a prepared save and prints its end line;
/// `dotnet Game.Tests.dll golden [--record] [--jobs N]` replays (or records) every golden battle, shared out over children `golden-part K N` (every N-th case from the K-th).
/// </summary>
public static class ChildProgram
{
    public static int Main(string[] args)
    {
        if (Engine.Desktop.FontProbe.IsProbe(args))
            return Engine.Desktop.FontProbe.RunChild(args);
        if (args is ["save-loop", var dataDir])
            return SaveLoopChild.Run(dataDir);
        if (args is ["popups-window", var factsFile, .. var options])
            return PopupWindowScene.Run(factsFile, options);
        if (args is ["map-window", var mapFacts, .. var mapOptions])
            return Battle.Map.MapWindowScene.Run(mapFacts, mapOptions);
        if (args is ["actors-window", var actorFacts, .. var actorOptions])
            return Battle.ActorWindowScene.Run(actorFacts, actorOptions);
        if (args is ["skills-window", var skillFacts, .. var skillOptions])
            return Battle.Skills.SkillWindowScene.Run(skillFacts, skillOptions);
        if (args is ["hand-window", var handFacts, .. var handOptions])
            return Battle.Control.HandWindowScene.Run(handFacts, handOptions);
        if (args is ["screens-window", var tourFacts, .. var tourOptions])
            return ScreenTourWindowScene.Run(tourFacts, tourOptions);
        if (args is ["blur-window", var blurFacts, .. var blurOptions])
            return Battle.BlurWindowScene.Run(blurFacts, blurOptions);
        if (args is ["battle-window", var battleFacts, .. var battleOptions])
            return Battle.Flow.BattleWindowScene.Run(battleFacts, battleOptions);
        if (args is ["result-window", var resultFacts, .. var resultOptions])
            return Battle.Flow.ResultWindowScene.Run(resultFacts, resultOptions);
        if (args is ["boss-window", var bossFacts, .. var bossOptions])
            return Battle.Flow.BattleWindowScene.Run(bossFacts, bossOptions, Battle.Acceptance.BossWindowTests.StageId);
        if (args is ["auto-battle", var autoMap, var autoSeed, var autoData])
            return Battle.Acceptance.AutoBattleRun.RunChild(autoMap, autoSeed, autoData);
        if (args is ["golden", .. var goldenOptions])
            return Battle.Golden.GoldenCheck.Run(goldenOptions);
        if (args is ["golden-part", var part, var parts])
            return Battle.Golden.GoldenBattles.RunChild(part, parts);
        Console.Error.WriteLine("usage: Game.Tests.dll save-loop DATA-DIR | popups-window FACTS-FILE [host options] | map-window FACTS-FILE [host options] | screens-window FACTS-FILE [host options] | actors-window FACTS-FILE [host options] | skills-window FACTS-FILE [host options] | hand-window FACTS-FILE [host options] | blur-window FACTS-FILE [host options] | battle-window FACTS-FILE [host options] | result-window FACTS-FILE [host options] | boss-window FACTS-FILE [host options] | auto-battle MAP SEED DATA-DIR | golden [--record] [--jobs N] | golden-part K N");
        return 2;
    }
}
