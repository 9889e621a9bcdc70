namespace MeridianRail.Game.Services;

/// <summary>Answer to a platform request: the request that completed.</summary>
public delegate void ExternalInterfaceCallBack(eBUTTON_CALL_STATE _btnState);
