namespace CobbleRush.Game.World;

public partial class People
{
    /// <summary>The gold pop-up with the coins this person carried, from the "GoldUp" pool.</summary>
    public void GoldUP()
    {
    }

    private void ChaseStep()
    {
    }
}
