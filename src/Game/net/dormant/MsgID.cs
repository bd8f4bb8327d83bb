namespace Game;

/// <summary>
/// The session's message ids. Ids 1 to 3 never travel on the wire; incoming payloads of ids above
/// <see cref="C2S_Min"/> are deciphered.
/// </summary>
public static class MsgID
{
    public const ushort C2C_Connect = 1;
    public const ushort C2C_Disconnect = 2;
    public const ushort C2C_HttpData = 3;
    public const ushort C2S_Min = 50;
    public const ushort S2C_Code = 51;
    public const ushort C2S_EnterGame = 101;
    public const ushort S2C_EnterGame = 102;
    public const ushort C2S_CreatePlayer = 103;
    public const ushort S2C_CreatePlayer = 104;
    public const ushort C2S_GetPlayerData = 105;
    public const ushort S2C_GetPlayerData = 106;
    public const ushort S2C_KickPlayer = 107;
    public const ushort C2S_HeartBeat = 108;
    public const ushort S2C_HeartBeat = 109;
    public const ushort C2S_GetPayId = 110;
    public const ushort S2C_GetPayId = 111;
}
