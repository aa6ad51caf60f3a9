using CobbleRush.Game.Core;

namespace CobbleRush.Game.Data;

/// <summary>The level of one upgrade track. Saved: the fields bind.</summary>
[Serializable]
public class UpdateModel
{
    public Constant.UpdateType UpdateType;
    public int value;

    public UpdateModel()
    {
    }

    public UpdateModel(Constant.UpdateType updateType, int value)
    {
        UpdateType = updateType;
        this.value = value;
    }
}
