using Game.Net.Wire;

namespace Game.Net;

/// <summary>
/// A socket listener: the decoded record and the key it was called under. Key 0 marks a record a
/// table built itself and handed to the same handlers.
/// </summary>
public delegate void NetCallBack(MsgResp record, int key);
