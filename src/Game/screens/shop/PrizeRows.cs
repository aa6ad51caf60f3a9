using CobbleRush.Engine.Core;

namespace CobbleRush.Game.Screens.Shop;

/// <summary>The prize rows of a pop-up, made from a row template as more are needed and reused after.</summary>
internal static class PrizeRows
{
    /// <summary>Makes sure <paramref name="rows"/> has <paramref name="count"/> rows (new ones go under <paramref name="parent"/>), then hides them all.</summary>
    public static void Prepare(List<PrizeShowIconAndText> rows, int count, Template? template, Transform? parent)
    {
        while (rows.Count < count && template != null)
        {
            var made = EngineObject.Instantiate(template, parent);
            rows.Add(made.GetComponent<PrizeShowIconAndText>() ?? made.AddComponent<PrizeShowIconAndText>());
        }
        foreach (var row in rows)
        {
            row.gameObject.SetActive(false);
        }
    }

    /// <summary>Shows row <paramref name="index"/> (when there is one) and returns it.</summary>
    public static PrizeShowIconAndText? Show(List<PrizeShowIconAndText> rows, int index)
    {
        if (index >= rows.Count)
        {
            return null;
        }
        rows[index].gameObject.SetActive(true);
        return rows[index];
    }
}
