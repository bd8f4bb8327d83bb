/*
 * Runs stage 1 inside the test process on a copy of the packaged resources that a callback has
 * damaged. Each test writes the save fixture, spoils the copy, starts the game to the hub, takes
 * the save's bytes and only then opens the battle. The same bytes are compared at the end to show
 * that the battle wrote nothing to the save.
 */
using System.Security.Cryptography;
using Communication;

namespace Game.Tests.Battle.Acceptance;

/// <summary>
/// Battles on a damaged copy of the packaged folder: a stage's map removed, a monster row its wave names
/// removed. Each logs a clear error, leaves the piece out or the battle, and the save stays as it was.
/// </summary>
[Collection("Game")]
public sealed class DamagedContentBattleTests : IDisposable
{
    private const int Stage = 1, MissingMonster = 1;
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("damaged-battle-");

    public void Dispose() => _root.Delete(recursive: true);

    private string Data => Path.Combine(_root.FullName, "data");

    private string SaveFile => Path.Combine(Data, "android", "gamedata21_");

    /// <summary>A copy of the packaged folder, spoiled; its file list agrees with it, as an install of faulty content would.</summary>
    private string DamagedCopy(Action<string> spoil)
    {
        var packaged = Path.Combine(_root.FullName, "Resources");
        WindowChild.CopyShippedResources(packaged);
        spoil(packaged);
        return packaged;
    }

    /// <summary>
    /// Decodes the monster table, drops the row and writes the table back, then puts the new
    /// SHA-256 digest into the file list. Without that last step the list would disagree with the
    /// file, which is a different fault from a missing row.
    /// </summary>
    private static void RemoveMonsterRow(string packaged, int id)
    {
        var file = Path.Combine(packaged, PackagedFileList.TableFolder + "MonsterConfig_txtpkg");
        var table = new MonsterConfigTable();
        ThriftSerialize.DeSerialize(table, File.ReadAllBytes(file));
        // Exactly one row has to go; with none removed the test would run on undamaged content.
        Assert.Equal(1, table.Data!.RemoveAll(m => m.Id == id));
        File.WriteAllBytes(file, ThriftSerialize.Serialize(table)!);
        var list = Path.Combine(packaged, PackagedFileList.FileName);
        var name = PackagedFileList.TableFolder + "MonsterConfig_txtpkg";
        var digest = Convert.ToHexStringLower(SHA256.HashData(File.ReadAllBytes(file)));
        // ReadAllLines has loaded the whole list before WriteAllLines opens the same path for
        // writing. A line is matched by two spaces and the name at its end; the others pass
        // through unchanged.
        File.WriteAllLines(list, File.ReadAllLines(list).Select(l => l.EndsWith("  " + name, StringComparison.Ordinal) ? digest + "  " + name : l));
    }

    [Fact]
    public void A_stage_without_its_map_is_not_built_and_gives_way_to_the_hub()
    {
        AutoBattleRun.WriteFixture(Data);
        var packaged = DamagedCopy(p => File.Delete(Path.Combine(p, LoadMapLogic.MapFolder, Stage.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        using var run = new AutoBattleRun(Data, 5, packaged);
        run.Game.StartToHub();
        // Read at the hub, so that anything saved on the way there does not count as a change made
        // by the battle.
        var save = File.ReadAllBytes(SaveFile);

        // Both errors are declared before Open, the call that provokes them.
        run.Game.Scenario.ExpectError($"Map mapdata/{Stage} not loaded: the file does not exist").ExpectError($"battle {Stage} not built: its map cannot be read");
        BattleBuilder.Open(Stage);
        run.Game.Scenario.WaitSeconds(2f);

        Assert.True(run.Game.HubShown);
        Assert.Null(run.Game.Main("BattleUI"));
        Assert.Equal(save, File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public void A_wave_monster_without_a_row_is_logged_and_left_out_and_the_battle_ends_cleanly()
    {
        AutoBattleRun.WriteFixture(Data);
        var packaged = DamagedCopy(p => RemoveMonsterRow(p, MissingMonster));
        using var run = new AutoBattleRun(Data, 5, packaged);
        run.Game.StartToHub();
        var save = File.ReadAllBytes(SaveFile);

        var leftOut = $"monster {MissingMonster} has no row, left out";
        run.Game.Scenario.AllowErrors(leftOut);
        BattleBuilder.Open(Stage);
        run.SwitchToAuto();
        var end = run.RunToEnd(AutoBattleRun.Budget(Stage));

        Assert.StartsWith($"battle end map {Stage} ", end);
        Assert.Contains(leftOut, run.Game.Messages(Engine.LogLevel.Error));
        // The type is checked with the id, so a unit of another type that has the same number does
        // not fail the test.
        Assert.DoesNotContain(Battlelogic.Instance.UnitList, u => u.ID == MissingMonster && u.unitType == EUnitType.Monster);
        Assert.Equal(save, File.ReadAllBytes(SaveFile));
    }
}
