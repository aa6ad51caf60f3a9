namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// What a body's animator says, as the pose needs it: "Speed", the robbed flags ("Steeled",
/// "IsRobbed"), "IsChasing", the age of the last "Hitting" trigger, plus the walk cycle's phase
/// (radians, advanced by the renderer) and a free-running clock for idle motion; "IdleMod" picks
/// the standing pose and <see cref="Happy"/> is the latest celebration trigger fired (1 "Happy",
/// 2 "Happy2", 3 "Happy3", 0 none).
/// </summary>
public readonly record struct BodyState(float Speed, bool Robbed, bool Chasing, float HitAge, float Phase, float Clock, float IdleMod = 0f, int Happy = 0);
