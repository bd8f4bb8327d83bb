namespace Game;

/// <summary>The result of one connect attempt: 0 connected, 1 failed with an error, 2 ended without a connection.</summary>
public delegate void OnConnectCallback(int result);

/// <summary>
/// One received frame. The buffer is the transport's receive buffer itself: copy the payload before returning.
/// </summary>
public delegate void OnDataRecevieCallback(ushort msgID, byte[] buffer, uint offset, uint size);

/// <summary>The current connection was shut down after a failure. Raised while the transport lock is held.</summary>
public delegate void OnDisconnectCallback();
