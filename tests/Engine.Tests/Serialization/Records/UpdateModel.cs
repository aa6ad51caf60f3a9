/*
 * Pairs an update type with its value; both must be given at construction.
 */
namespace CobbleRush.Engine.Tests.Serialization.Records;

public class UpdateModel
{
    public Constant.UpdateType UpdateType;
    public int value;

    public UpdateModel(Constant.UpdateType updateType, int value)
    {
        UpdateType = updateType;
        this.value = value;
    }
}
