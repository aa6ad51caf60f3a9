namespace CobbleRush.Engine.Navigation;

/// <summary>One agent type the level's walkable grid serves.</summary>
public readonly record struct NavMeshBuildSettings(int agentTypeID, float agentRadius, float agentHeight);
