namespace Game;

/// <summary>A redeem code and the gems it grants once per saved game.</summary>
public sealed record RedeemCode(string Code, int Gems);
