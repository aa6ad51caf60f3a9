namespace CobbleRush.Engine.Navigation;

/// <summary>Which agent type asks and which areas it may use.</summary>
public struct NavMeshQueryFilter
{
    public NavMeshQueryFilter()
    {
    }

    public int agentTypeID { get; set; }

    public int areaMask { get; set; } = NavMesh.AllAreas;
}
