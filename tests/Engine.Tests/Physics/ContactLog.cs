/*
 * Logs a contact as the owner's name, a sign and the other object's name: + for trigger enter, -
 * for trigger exit and * for collision enter, as in "zone+walker".
 */
using CobbleRush.Engine.Core;
using CobbleRush.Engine.Physics;

namespace CobbleRush.Engine.Tests.Physics;

/// <summary>Writes every contact message its object receives to a shared journal.</summary>
public sealed class ContactLog : Component
{
    public List<string> Journal { get; set; } = new();

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add($"{name}+{other.name}");

    protected internal override void OnTriggerExit(Collider other) => Journal.Add($"{name}-{other.name}");

    protected internal override void OnCollisionEnter(Collision collision) => Journal.Add($"{name}*{collision.gameObject.name}");
}
