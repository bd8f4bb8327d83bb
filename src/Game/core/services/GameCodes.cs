using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The hidden GM codes of the feedback mail and the redeem codes with their gems, kept out of the code in
/// "Settings/gamecodes.ini" of the packaged folder. Codes compare exactly, case included. A missing or
/// malformed file switches the codes off with one warning: every code is then a wrong one.
/// </summary>
public sealed class GameCodes : Singleton<GameCodes>
{
    public const string RelativePath = "Settings/gamecodes.ini";
    public const int RedeemCodeCount = 3;

    private bool _loaded;
    private string[] _adCodes = [];
    private string[] _gemCodes = [];
    private RedeemCode[] _redeem = [];

    /// <summary>The contents that switch on the ad-free GM mode.</summary>
    public IReadOnlyList<string> AdCodes => Loaded()._adCodes;

    /// <summary>The contents that grant the GM gems; the first is also the key of the preference that marks them used.</summary>
    public IReadOnlyList<string> GemCodes => Loaded()._gemCodes;

    public int GemCodeGems { get; private set; }

    /// <summary>The preference key of the used gem code; empty when the codes are off.</summary>
    public string GemCodeKey => GemCodes.Count > 0 ? GemCodes[0] : "";

    /// <summary>The redeem codes in flag order: the first belongs to <c>GameData.bduihuan1</c>.</summary>
    public IReadOnlyList<RedeemCode> Redeem => Loaded()._redeem;

    private GameCodes Loaded()
    {
        if (!_loaded)
        {
            _loaded = true;
            Load();
        }
        return this;
    }

    private void Load()
    {
        try
        {
            Read(PackagedFileCheck.Passes(RelativePath) ? File.ReadAllText(Path.Combine(Application.PackagedPath, RelativePath)) : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Read(null);
        }
    }

    /// <summary>Takes the codes from the file's text; none (a missing file) or a malformed text switches them off.</summary>
    internal void Read(string? text)
    {
        _loaded = true;
        if (text == null)
        {
            Log.Warning(RelativePath + " is missing: GM and redeem codes are off");
            return;
        }
        var ini = new IniReader();
        ini.Parse(text);
        var ad = Codes(ini, "ad");
        var gems = Codes(ini, "gems");
        var gemCount = ini.GetInt("gm", "gemcount", -1);
        var redeem = Enumerable.Range(1, RedeemCodeCount).Select(i => ReadRedeem(ini, i)).ToArray();
        if (ad.Length == 0 || gems.Length == 0 || gemCount <= 0 || redeem.Any(r => r == null))
        {
            Log.Warning(RelativePath + " is malformed: GM and redeem codes are off");
            return;
        }
        (_adCodes, _gemCodes, GemCodeGems, _redeem) = (ad, gems, gemCount, redeem!);
    }

    /// <summary>"ad" and "ad2", "gems" and "gems2" of the [gm] section: a code and its spelling with a blank.</summary>
    private static string[] Codes(IniReader ini, string key) =>
        [.. new[] { ini.GetValue("gm", key), ini.GetValue("gm", key + "2") }.Where(c => c.Length > 0)];

    private static RedeemCode? ReadRedeem(IniReader ini, int index)
    {
        var n = index.ToString(CultureInfo.InvariantCulture);
        var code = ini.GetValue("redeem", "code" + n);
        var gems = ini.GetInt("redeem", "gems" + n, -1);
        return code.Length > 0 && gems > 0 ? new RedeemCode(code, gems) : null;
    }
}
