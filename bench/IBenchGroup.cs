namespace CobbleRush.Bench;

/// <summary>One named group of figures; each prints "name: value unit" lines.</summary>
public interface IBenchGroup
{
    string Name { get; }

    void Run(TextWriter output);
}
