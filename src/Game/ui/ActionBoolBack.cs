namespace Game;

/// <summary>The player's answer to a question: true to confirm.</summary>
public delegate void ActionBoolBack(bool answer);
