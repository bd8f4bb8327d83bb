using System.Text.RegularExpressions;

namespace Game.Tests.config;

/// <summary>
/// Whom a skill's text says it reaches against whom its row aims at: the side (友方, 敌), one unit (一名),
/// an area (周围N格, 范围内), the fallen (倒下的友方) and the whole side (全体), which an aimed cast never reaches
/// since its area lies around one tile. A passive's text speaks of whom it lays its buff on.
/// </summary>
public static partial class SkillTextLint
{
    private const int Passive = 2;
    private const int Self = 1, FriendOne = 2, FriendAll = 3, EnemyOne = 4, EnemyAll = 5, FallenFriend = 6;
    private const int BombBlast = 30;
    private const string Numerals = "一二三四五六七八九";

    [GeneratedRegex("周围([一二三四五六七八九])格")]
    private static partial Regex AreaOfTiles();

    /// <summary>Every skill row whose text names other units than its row reaches.</summary>
    public static IEnumerable<string> Check(BattleTables tables) => tables.Skills.SelectMany(Faults);

    private static IEnumerable<string> Faults(SkillConfig row)
    {
        var text = row.Describe ?? "";
        return row.Cast_type == Passive ? PassiveFaults(row, text) : AimedFaults(row, text);
    }

    private static string At(SkillConfig row, string field) => $"SkillConfig.json row {row.Id}, field '{field}'";

    /// <summary>The kind a cast takes: one enemy with an area is cast at all enemies in it.</summary>
    private static int CastKind(SkillConfig row) =>
        row.Cast_target_type == EnemyOne && row.Attack_range >= 1 ? EnemyAll : row.Cast_target_type;

    private static IEnumerable<string> AimedFaults(SkillConfig row, string text)
    {
        var kind = CastKind(row);
        var quote = $"its text \"{text}\"";
        if (text.Contains("全体"))
            yield return $"{At(row, "describe")}: {quote} names the whole side, but an aimed cast reaches only the area around its aim; name the area";
        if (NamesOnly(text, "友方", "敌") && kind is not (Self or FriendOne or FriendAll or FallenFriend))
            yield return $"{At(row, "cast_target_type")}: {row.Cast_target_type} aims at enemies where {quote} names friends";
        if (NamesOnly(text, "敌", "友方") && kind is not (EnemyOne or EnemyAll))
            yield return $"{At(row, "cast_target_type")}: {row.Cast_target_type} aims at friends where {quote} names enemies";
        // All friends are those in the area around the caster: with no area, the caster alone.
        if (kind == FriendAll && row.Attack_range < 1)
            yield return $"{At(row, "attack_range")}: {row.Attack_range} for all friends reaches the caster alone";
        if (text.Contains("倒下的友方") && kind != FallenFriend)
            yield return $"{At(row, "cast_target_type")}: {row.Cast_target_type} where {quote} names a fallen friend (6)";
        if (AreaOfTiles().Match(text) is { Success: true } area)
        {
            var tiles = Numerals.IndexOf(area.Groups[1].Value[0]) + 1;
            // A bomb's blast takes its eight neighbours, whatever the row's area.
            if (HasEntry(row, BombBlast))
            {
                if (tiles != 1)
                    yield return $"{At(row, "describe")}: {quote} names {tiles} tiles where a bomb's blast reaches 1";
            }
            else if (row.Attack_range != tiles)
                yield return $"{At(row, "attack_range")}: {row.Attack_range} where {quote} names an area of {tiles}";
            if (AreaKind(text) is { } areaKind && kind != areaKind)
                yield return $"{At(row, "cast_target_type")}: {row.Cast_target_type} where {quote} names an area of {(areaKind == FriendAll ? "friends (3)" : "enemies (5)")}";
        }
        else if (text.Contains("范围内") && (kind != EnemyAll || row.Attack_range < 1))
            yield return $"{At(row, "attack_range")}: {row.Attack_range} with target kind {row.Cast_target_type} where {quote} names an area";
        else if (text.Contains("一名") && row.Attack_range != 0)
            yield return $"{At(row, "attack_range")}: {row.Attack_range} where {quote} names one unit";
        else if (text.Contains("一名敌人") && kind != EnemyOne)
            yield return $"{At(row, "cast_target_type")}: {row.Cast_target_type} where {quote} names one enemy (4)";
        else if (text.Contains("一名友方") && !text.Contains("倒下") && kind != FriendOne)
            yield return $"{At(row, "cast_target_type")}: {row.Cast_target_type} where {quote} names one friend (2)";
        else if (text.Contains("在身旁") && kind != Self)
            yield return $"{At(row, "cast_target_type")}: {row.Cast_target_type} where {quote} works beside the caster (1)";
    }

    /// <summary>A passive lays its buff on its owner (entry target 1) or, as a team skill, on the whole side (3).</summary>
    private static IEnumerable<string> PassiveFaults(SkillConfig row, string text)
    {
        var want = text.Contains("全体英雄") ? FriendAll : text.StartsWith("被动：自身", StringComparison.Ordinal) ? Self : 0;
        if (want == 0)
            yield break;
        foreach (var target in row.Skill_target_list ?? [])
            if (target != want)
                yield return $"{At(row, "skill_target_list")}: {target} where its text \"{text}\" names {(want == Self ? "its owner (1)" : "the whole side (3)")}";
    }

    /// <summary>Friends in an area are those around the caster (3); enemies, those around the aim (5); units of both sides, none.</summary>
    private static int? AreaKind(string text) =>
        NamesOnly(text, "友方", "敌") ? FriendAll : NamesOnly(text, "敌", "友方") ? EnemyAll : null;

    private static bool NamesOnly(string text, string side, string other) => text.Contains(side) && !text.Contains(other);

    private static bool HasEntry(SkillConfig row, int kind) => (row.Skill_type ?? []).Contains(kind);
}
