namespace Game;

/// <summary>Values shared across the game: event ids of the hub, resource and bind-point names, the asset keep time.</summary>
public static class GlobalVariable
{
    /// <summary>Seconds a released asset stays cached before it may be unloaded.</summary>
    public const float g_fAssetKeepTime = 30.0f;

    /// <summary>Levels load by name from the packaged scenes, not as resources.</summary>
    public static readonly bool isResourcePath = true;

    /// <summary>Screen shake switch; written only by GlobalFunction.InitSetting.</summary>
    public static bool BShake = true;

    public const string key_shake = "shake";

    /// <summary>Bloom switch of the map camera; written only by GlobalFunction.InitSetting.</summary>
    public static bool BBloom = true;

    public const string key_bloom = "bloom";

    public const string HudTextName = "eff_ui_HudText_effectpkg";
    public const float ANIM_CROSS_TIME = 0.1f;
    public const string V_UNIT_HEAD_POINT = "point_tou";
    public const string Resource_AssetBundle_Info_Name = "Version/ResourceData.bytes";
    public const string Resource_AssetBundle_Depends_Name = "ResBundle/Depends.assetBundle";

    public const int enCrype = 0;
    public const string UNIT_COMMON_BASE = "modelbase_modelpkg";
    public const string UNIT_POINT = "point_modelpkg";

    public const string UNIT_HEAD_TEXT = "Text";
    public const string UNIT_HEAD_BLOODBAR = "BloodBar";
    public const string UNIT_HEAD_TITLE = "Title";
    public const string UNIT_HEAD_NAME = "Name";
    public const string UNIT_HEAD_NAME_BG = "BG";
    public const string UNIT_HEAD_GUIDICON = "GuidIcon";
    public const string UNIT_HEAD_TAG = "Tag";

    public const int Agent_Priority_Boss_Move = 30;
    public const int Agent_Priority_Normal_Move = 40;
    public const int Agent_Priority_Normal_Idle = 50;
    public const int Agent_Priority_NotMove = 10;

    public const string V_WEAPON_POINT = "tag01";
    public const string V_UNIT_FOOT_POINT = "point_jiao";
    public const string V_UNIT_BODY_POINT = "point_xiong";
    public const string UNIT_ATTACK_EFFECT_POINT = "w_effect";

    public const float PCT_CHANGE_100 = 0.01f;
    public const float PCT_CHANGE_1 = 0.0001f;
    public const float TIME_CHANGE = 0.1f;
    public const float METRE_CHANGE = 0.1f;

    public const string Enemy_Find_Enemy_Effect_res = "st_010_tanhao_effectpkg";
    public const string Lader_Foot_effect = "st_008_duizhang_effectpkg";
    public const string firend_Foot_effect = "st_008_duiyou_effectpkg";
    public const string Battle_guid_effect = "st_011_daoxiang_effectpkg";

    public const int Event_LoadingUITip = 10001;
    /// <summary>Handled by the loading screen; nothing raises it, so its bar stays at 0.</summary>
    public const int Event_LoadingProgressbar = 10002;
    public const int Event_HttpError = 10004;
    public const int Event_SocketError = 10005;
    public const int Event_ConnetOk = 10100;
    public const int Event_CloseWaitLoading = 10200;
    public const int Event_battle_seccess = 10500;
    public const int Event_battle_fail = 10501;
    public const int Event_Exp_Change = 11001;
    public const int Event_LevelUp = 11002;
    public const int Event_Gold_Change = 11003;
    /// <summary>Raised with the dying battle unit as parameter, once its death animation has ended.</summary>
    public const int Event_unit_die = 11004;
}
