namespace Game.Tests.Battle.Rules;

/// <summary>
/// A battle field from rows of text: '.' floor, '#' anything else, 'H' a hero and 'M' a monster standing on
/// floor, each at full health. Units are listed top row first, left first within a row.
/// </summary>
internal static class TextField
{
    public static BattleField Parse(params string[] rows)
    {
        var codes = new int[rows.Length, rows.Max(r => r.Length)];
        var units = new List<FieldUnit>();
        for (var r = 0; r < rows.Length; r++)
        {
            for (var c = 0; c < rows[r].Length; c++)
            {
                var ch = rows[r][c];
                codes[r, c] = ch == '#' ? 0 : BattleField.FloorCode;
                if (ch is 'H' or 'M')
                    units.Add(new FieldUnit(new Pos(r, c), ch == 'H' ? EUnitType.Hero : EUnitType.Monster, 1f));
            }
        }
        return new BattleField(codes, units);
    }
}
