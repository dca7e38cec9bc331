using Tarrowby.Engine;

namespace Tarrowby.Content;

/// <summary>The parts of the editor's screen the controller changes as the level does.</summary>
public sealed class EditorUi
{
    public GameObject? root;
    public InputField? title;
    public InputField? sentence;
    public Text? sentenceLead;
    public Text? sentenceTail;
    public Text? status;
    public Text? mode;
    public Text? sling;
    public Text? balls;
    public Text? countdown;
    public Text? grid;
    public Text? linkMode;
    public Text? proof;
    /// <summary>The findings' backing, as tall as what it holds.</summary>
    public RectTransform? findings;
    public Text?[] problems = Array.Empty<Text?>();
    public Button?[] problemButtons = Array.Empty<Button?>();
    public Text? placing;
}
