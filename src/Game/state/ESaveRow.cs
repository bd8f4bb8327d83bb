namespace Game;

/// <summary>The rows of the player save file, numbered in file order; a read reports the last row it finished.</summary>
public enum ESaveRow
{
    /// <summary><see cref="GameData.baseRandom"/>, the currency mask.</summary>
    CurrencyMask = 1,
    /// <summary><see cref="GameData._diamond"/>, masked.</summary>
    Gems = 2,
    /// <summary><see cref="GameData._gold"/>, masked.</summary>
    Gold = 3,
    /// <summary><see cref="GameData._bone"/>, masked.</summary>
    Bone = 4,
    /// <summary><see cref="GameData.cardUIDIndex"/>, the UID the next new item takes.</summary>
    NextItemUID = 5,
    /// <summary>The owned heroes: a count, then one block each.</summary>
    Heroes = 6,
    /// <summary>The owned items: a count, then one block each.</summary>
    Items = 7,
    /// <summary>The ten achievement counters, each with its stars.</summary>
    Achievements = 8,
    /// <summary><see cref="GameData.TeachIndex"/>, the tutorial's progress.</summary>
    Tutorial = 9,
    /// <summary><see cref="GameData.TeamIdList"/>, the hero in each team slot.</summary>
    TeamSlots = 10,
    /// <summary><see cref="GameData.TeamEquipCardUIDs"/>, the item in each team card slot.</summary>
    TeamCards = 11,
    /// <summary><see cref="GameData.TeamLeaderID"/>.</summary>
    TeamLeader = 12,
    /// <summary><see cref="GameData.bBuyfirst"/> and <see cref="GameData.bBuyHero"/>, the one-time shop purchases.</summary>
    ShopPurchases = 13,
    /// <summary><see cref="GameData.timeStap"/>, the advert chests' cooldown stamps.</summary>
    AdvertChestCooldowns = 14,
    /// <summary><see cref="GameData.GiftTime"/>, the timed gift's cooldown stamp.</summary>
    GiftTime = 15,
    /// <summary><see cref="GameData.shilianchangNum"/>, the best trial-ground score.</summary>
    TrialGroundBest = 16,
    /// <summary><see cref="GameData.goldboxOpenTimes"/>.</summary>
    GoldChestsOpened = 17,
    /// <summary><see cref="GameData.bduihuan1"/> to 3, the redeem codes used.</summary>
    RedeemedCodes = 18,
    /// <summary>The world bosses: a count, then one <see cref="BossData"/> block each.</summary>
    WorldBosses = 19,
    /// <summary><see cref="GameData.OpenBossIDList"/>, the world bosses the player may fight.</summary>
    OpenWorldBosses = 20,
    /// <summary><see cref="GameData.BossTimesAddTime"/>, the stamp the next world-boss attempt counts from.</summary>
    BossAttemptTime = 21,
    /// <summary><see cref="GameData.Level"/>, one up for every battle built.</summary>
    Level = 22,
    /// <summary>The arena opponent's block, <see cref="ShiLianData"/>.</summary>
    Arena = 23,
    /// <summary>The recruitment offers' block, <see cref="ZhaomuData"/>.</summary>
    Recruitment = 24,
    /// <summary>The stage map's block, <see cref="MapData"/>.</summary>
    Map = 25,
    /// <summary>The shop's block, <see cref="ShopData"/>; the last row of the earliest files.</summary>
    Shop = 26,
    /// <summary><see cref="GameData.BossTimes"/>, the world-boss attempts left.</summary>
    BossAttempts = 27,
    /// <summary><see cref="GameData.TeamTagIndex"/>, the current team preset.</summary>
    CurrentPreset = 28,
    /// <summary>The three team presets, <see cref="GameData.TeamTag"/>.</summary>
    Presets = 29,
    /// <summary>The third chapter's boss line-up, <see cref="HeroBossData"/>; the last row.</summary>
    ChapterBosses = 30,
}
