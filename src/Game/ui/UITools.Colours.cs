using Engine;

namespace Game;

public static partial class UITools
{
    /// <summary>Quality colours, white to red; nothing reads them in this edition.</summary>
    [Dormant("nothing reads it")]
    public static readonly IReadOnlyList<Color> Quality_Color =
    [
        new Color(1, 1, 1),
        new Color(6 / 255f, 1, 0),
        new Color(91 / 255f, 166 / 255f, 1),
        new Color(211 / 255f, 106 / 255f, 1),
        new Color(252 / 255f, 201 / 255f, 0),
        new Color(1, 0, 0),
    ];

    /// <summary>The tint of an item cell's background by quality 1 to 4; none for other qualities (the colour stays).</summary>
    internal static Color? ItemCellTint(int quality) => quality switch
    {
        1 => Color.FromBytes(20, 46, 34),
        2 => Color.FromBytes(3, 27, 73),
        3 => Color.FromBytes(33, 14, 52),
        4 => Color.FromBytes(39, 10, 8),
        _ => null,
    };

    /// <summary>The tint of an icon background by quality 1 to 4; none for other qualities.</summary>
    internal static Color? IconBackgroundTint(int quality) => quality switch
    {
        1 => Color.FromBytes(0, 142, 97),
        2 => Color.FromBytes(0, 102, 69),
        3 => Color.FromBytes(99, 43, 150),
        4 => Color.FromBytes(162, 104, 65),
        _ => null,
    };

    /// <summary>A card name's colour by card type (3 equipment, 4 position, 5 team card); none for other types.</summary>
    internal static Color? CardNameColour(int type) => type switch
    {
        3 => new Color(0, 1, 0),
        4 => new Color(1, 0, 0),
        5 => new Color(1, 235 / 255f, 4 / 255f),
        _ => null,
    };

    /// <summary>The quality frame sprite: "q_" and the quality, whatever its value.</summary>
    internal static string QualityFrameName(int quality) => "q_" + quality.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The card background sprite by quality; none below 1 (the sprite stays).</summary>
    internal static string? CardBackgroundName(int quality) => quality switch
    {
        < 1 => null,
        1 => "c27",
        2 => "c277",
        3 => "c29",
        _ => "c28",
    };
}
