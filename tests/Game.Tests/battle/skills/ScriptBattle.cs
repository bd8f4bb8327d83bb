using System.Numerics;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>
/// Skill scripts cast by units built for real (shipped models, effect templates and sounds) on a small open
/// map, through the headless frame loop at 1/32 s: heroes H1, H2 on column 2, monsters M1, M2 on column 5,
/// attack 100, no defence, no crit or dodge on the seeded rolls, HP 10000. Skill rows are written by the
/// test; each cast adds the skill to its caster when it lacks it. <see cref="Record"/> reads a cast as
/// one line per frame of what happened (HP changes, sounds, shakes, the end).
/// </summary>
internal sealed class ScriptBattle : IDisposable
{
    public const float Dt = ActorBattle.Dt;
    public const int Hp = 10000;

    private readonly ActorBattle _b = new();
    private readonly Dictionary<NullAudioDevice.NullVoice, int> _plays = [];

    public ScriptBattle(SkillConfig[] skills, BuffConfig[]? buffs = null)
    {
        _b.Skills.AddRange(skills);
        _b.Buffs.AddRange(buffs ?? []);
        _b.Load();
        BattleBuilder.OpenMap(7, 9);
        MakeAudio();
        H1 = _b.AddHero(1, 302);
        H2 = _b.AddHero(3, 402);
        M1 = _b.AddMonster(1, 305);
        M2 = _b.AddMonster(1, 405);
        _b.Step();
        Units = [H1, H2, M1, M2];
        foreach (var unit in Units)
            Even(unit);
        Rolls.AllMiss(400);
        ReadPlays();
    }

    public BHero H1 { get; }
    public BHero H2 { get; }
    public Enemy M1 { get; }
    public Enemy M2 { get; }
    public BUnitbase[] Units { get; }
    public LogCapture Log => _b.Log;
    public List<BUnitbase> Deaths => _b.Deaths;
    public GameObject Map => _b.Map;

    public static Battlelogic Battle => ActorBattle.Battle;

    /// <summary>A skill row of a cast type aimed at one unit, its entries damage of 1 % and 10 % of attack unless given.</summary>
    public static SkillConfig Row(int id, int castType = 0, ETargetType target = ETargetType.ETarget_enemy_one, params Entry[] entries)
    {
        if (entries.Length == 0)
            entries = [new(ESkillType.ESkillType_Damage, target, 1), new(ESkillType.ESkillType_Damage, target, 10)];
        var row = BattleBuilder.Skill(id, castType, target, entries);
        row.Name = "技能" + id;
        return row;
    }

    public SkillBase Cast(BUnitbase caster, int skillId, params BUnitbase[] targets) => SkillBattle.Start(caster, skillId, targets);

    public void Step(int frames = 1) => _b.Step(frames);

    /// <summary>
    /// Steps <paramref name="frames"/> frames and tells, per frame where anything happened,
    /// "frame: M1 -11, jian_soundpkg, shake 0.4x15, end" (HP changes by unit, sounds played, shakes begun,
    /// the cast's end).
    /// </summary>
    public List<string> Record(SkillBase cast, int frames)
    {
        var lines = new List<string>();
        var hps = Units.Select(u => u.HP).ToArray();
        var shake = Shake?.ShakeTime ?? 0f;
        var playing = cast.bPlay;
        for (var frame = 1; frame <= frames; frame++)
        {
            Step();
            var events = new List<string>();
            for (var i = 0; i < Units.Length; i++)
            {
                if (Units[i].HP != hps[i])
                    events.Add($"{Name(Units[i])} {Units[i].HP - hps[i]}");
                hps[i] = Units[i].HP;
            }
            events.AddRange(ReadPlays());
            if (Shake is { } s && s.ShakeTime > shake)
                events.Add($"shake {s.maxtime}x{s.shakex}");
            shake = Shake?.ShakeTime ?? 0f;
            if (playing && !cast.bPlay)
                events.Add("end");
            playing = cast.bPlay;
            if (events.Count > 0)
                lines.Add(frame + ": " + string.Join(", ", events));
        }
        return lines;
    }

    public string Name(BUnitbase unit) => unit == H1 ? "H1" : unit == H2 ? "H2" : unit == M1 ? "M1" : unit == M2 ? "M2" : "unit" + unit.UID;

    /// <summary>Moves the target's head point to <paramref name="distance"/> map units right of the caster's shoot point, so a flight takes a known time.</summary>
    public static void HeadAt(BUnitbase caster, BUnitbase target, float distance)
    {
        var shoot = caster.GetPointShoot()!;
        target.GetPointTou()!.Position = shoot.Position + new Vector3(distance, 0, 0);
    }

    /// <summary>Copies of a template now in the scene.</summary>
    public static int Copies(string rootName) => Count(Battle.map_transform!.GameObject.Root, rootName);

    private static int Count(GameObject under, string name) =>
        (under.Name == name && !under.IsDestroyed ? 1 : 0) + under.Children.Sum(c => Count(c, name));

    public void Dispose()
    {
        _b.Dispose();
        AudioTools.ResetForTests();
    }

    private UIShakeMono? Shake => _b.Map.FindChild("map")?.GetComponent<UIShakeMono>();

    /// <summary>The sounds played since the last read, in name order.</summary>
    private List<string> ReadPlays()
    {
        var played = new List<string>();
        foreach (var voice in ((NullAudioDevice)_b.Host.World.Services.Audio).Voices)
        {
            _plays.TryGetValue(voice, out var before);
            for (var i = before; i < voice.PlayCount; i++)
                played.Add(voice.Clip?.Name ?? "?");
            _plays[voice] = voice.PlayCount;
        }
        played.Sort(StringComparer.Ordinal);
        return played;
    }

    private static void Even(BUnitbase unit)
    {
        Array.Clear(unit.addAtt);
        Array.Clear(unit.baseAtt);
        unit.baseAtt[(int)EAttID.EAID_MaxHP] = Hp;
        unit.baseAtt[(int)EAttID.EAID_Attack] = 100;
        unit.HP = Hp;
        unit.MP = 0;
    }

    /// <summary>The sound players of the level, so sounds play (and count) instead of being logged as missing.</summary>
    public static void MakeAudio()
    {
        AudioTools.ResetForTests();
        var root = new GameObject("AudioTools");
        for (var i = 0; i < AudioTools.SOUND_PLAYER_COUNT; i++)
            new GameObject("SoundSource" + i).SetParent(root);
        new GameObject("MusicSource").SetParent(root);
        foreach (var child in root.Children)
            child.AddComponent<AudioSource>();
        root.AddComponent<AudioTools>();
    }
}
