namespace CobbleRush.Engine.Tests.Serialization.Records;

/// <summary>A record that can refer to one other record twice: chains of shared references.</summary>
public class Link
{
    public Link? left;
    public Link? right;
}
