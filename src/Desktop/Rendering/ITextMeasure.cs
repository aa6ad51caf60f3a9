namespace CobbleRush.Desktop.Rendering;

/// <summary>Widths of visual-order strings in pixels at a letter height.</summary>
public interface ITextMeasure
{
    float Measure(string visual, float pixelSize);
}
