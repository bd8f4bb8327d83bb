namespace Game;

/// <summary>Called once with a coin when it reaches its target.</summary>
public delegate void GoldFlyBack(GlodFlyMono mono);
