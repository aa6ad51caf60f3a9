namespace CobbleRush.Desktop.Rendering;

/// <summary>
/// What a body's animator says, as the pose needs it: "Speed", the robbed flags ("Steeled",
/// "IsRobbed"), "IsChasing", the age of the last "Hitting" trigger, plus the walk cycle's phase
/// (radians, advanced by the renderer) and a free-running clock for idle motion.
/// </summary>
public readonly record struct BodyState(float Speed, bool Robbed, bool Chasing, float HitAge, float Phase, float Clock);
