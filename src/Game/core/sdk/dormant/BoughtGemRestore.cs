using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The paid edition's return of bought gems to a new game, from what the phone's secure store recorded
/// per gem pack. The store cannot prove a purchase, so counts are read strictly and bounded, and the sum
/// cannot overflow. This edition is free (<see cref="GameData.bPay"/> is false), so nothing calls it.
/// </summary>
public static class BoughtGemRestore
{
    public static readonly int[] PackGems = [160, 330, 680];

    /// <summary>More purchases of one pack than anyone makes: a larger record is not believed.</summary>
    public const int MaxPurchasesPerPack = 1000;

    public static int GemsRecorded(ISecureStore store)
    {
        long total = 0;
        try
        {
            for (var i = 0; i < PackGems.Length; i++)
            {
                var text = store.GetString(Language.iosBuyGemCloudKey + i.ToString(CultureInfo.InvariantCulture));
                if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count > 0)
                    total += (long)Math.Min(count, MaxPurchasesPerPack) * PackGems[i];
            }
        }
        catch (Exception e)
        {
            Log.Error("gem restore stopped: " + e.Message);
        }
        return (int)Math.Min(total, int.MaxValue);
    }

    public static void RestoreInto(GameData data, ISecureStore? store)
    {
        if (store == null)
            return;
        var gems = GemsRecorded(store);
        if (gems > 0)
            data.AddDiamond(gems);
    }
}
