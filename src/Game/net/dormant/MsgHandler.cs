namespace Game;

/// <summary>A handler of one message id; the stream is positioned at 0 before each handler runs.</summary>
public delegate void MsgHandler(MemoryStream stream);
