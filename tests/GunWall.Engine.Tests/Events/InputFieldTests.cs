/*
 * Drives an InputField through the world's input queue, as a player would, and checks focus,
 * caret, editing keys, clipboard, length limit and submit. The constructor builds a field with a
 * viewport, caret and text, and a second box to press elsewhere. Click, Type and Keys queue events
 * and step frames, and the tests then read the field's state. Most tests begin with a click on the
 * field, because typing has no effect before it has the keyboard.
 */
using System.Numerics;

namespace GunWall.Engine.Tests.Events;

public sealed class InputFieldTests
{
    private readonly TestWorld t = new();
    private readonly InputField field;
    private readonly GameObject other;
    private readonly List<string> submitted = [];

    public InputFieldTests()
    {
        using (t.world.Building())
        {
            var canvas = t.Canvas();
            // Centred at (0, 200), which is where the tests click to focus; the other box is
            // centred at (0, -300).
            var box = t.Ui("Field", canvas, 600, 100, 0, 200);
            box.AddComponent<Image>();
            field = box.AddComponent<InputField>();
            var view = t.Ui("Viewport", box, 560, 80);
            view.AddComponent<RectMask2D>();
            view.AddComponent<InputCaret>().field = field;
            field.textComponent = t.Ui("Text", view, 560, 80).AddComponent<Text>();
            field.textComponent.alignment = TextAnchor.MiddleLeft;
            other = t.Ui("Other", canvas, 200, 100, 0, -300);
            other.AddComponent<Image>();
        }
        field.onSubmit.AddListener(submitted.Add);
        t.Step();
    }

    private void Click(float x, float y)
    {
        t.Press(x, y);
        t.Step();
        t.Release(x, y);
        t.Step();
    }

    private void Type(string s)
    {
        t.world.input.Enqueue(new InputEvent(InputEventKind.Text, Vector2.Zero, text: s));
        t.Step();
    }

    /// <summary>
    /// Each key gets a frame of its own, so it acts on the result of the one before.
    /// </summary>
    private void Keys(params Key[] keys)
    {
        foreach (var k in keys)
        {
            t.world.input.Enqueue(new InputEvent(InputEventKind.Key, Vector2.Zero, key: k));
            t.Step();
        }
    }

    [Fact]
    public void Typing_goes_nowhere_until_a_press_gives_the_field_the_keyboard()
    {
        Type("lost");
        // The text is dropped, not held back: it doesn't turn up after the click below either.
        Assert.Equal("", field.text);
        Click(0, 200);
        Assert.True(field.isFocused);
        Type("ann@x.com");
        Assert.Equal(("ann@x.com", 9), (field.text, field.caretPosition));
        Assert.Equal("ann@x.com", field.textComponent!.text);
    }

    [Theory]
    [InlineData("abcdef", new[] { Key.Backspace }, "abcde", 5)]
    [InlineData("abcdef", new[] { Key.Left, Key.Left, Key.Backspace }, "abcef", 3)]
    [InlineData("abcdef", new[] { Key.Home, Key.Delete }, "bcdef", 0)]
    [InlineData("abcdef", new[] { Key.Home, Key.Right, Key.Right, Key.Delete, Key.End, Key.Backspace }, "abde", 4)]
    [InlineData("abc", new[] { Key.Home, Key.Backspace, Key.Left }, "abc", 0)]
    [InlineData("abc", new[] { Key.End, Key.Delete, Key.Right }, "abc", 3)]
    [InlineData("abcdef", new[] { Key.A, Key.Backspace }, "", 0)]
    public void Editing_keys_move_the_caret_and_delete_around_it(string start, Key[] keys, string expected, int caret)
    {
        Click(0, 200);
        Type(start);
        // For Left, Left, Backspace on "abcdef" the caret goes from 6 to 4, then "d" is removed
        // and it stands at 3. Key.A selects everything, since letters to be typed arrive as Text
        // events and not as keys.
        Keys(keys);
        Assert.Equal(expected, field.text);
        Assert.Equal(caret, field.caretPosition);
    }

    [Fact]
    public void Copy_and_paste_go_through_the_world_clipboard_over_the_selection_and_stop_at_a_line_break()
    {
        Click(0, 200);
        Type("me@example.com");
        Keys(Key.A, Key.C);
        Assert.Equal("me@example.com", Clipboard.For(t.world).GetText());
        Clipboard.For(t.world).SetText("you@example.org\r\nrm -rf");
        Keys(Key.V);
        // The selection made by Key.A still stands, so the paste replaces the old text, and it is
        // cut at the line break.
        Assert.Equal(("you@example.org", false), (field.text, field.hasSelection));
        Keys(Key.Home);
        Clipboard.For(t.world).SetText("a\u0007b");
        Keys(Key.V);
        // The control character between "a" and "b" is left out, and the rest goes in at the
        // caret, here the start.
        Assert.Equal("abyou@example.org", field.text);
    }

    [Fact]
    public void The_limit_holds_for_typing_and_pasting_alike()
    {
        field.characterLimit = 5;
        Click(0, 200);
        Type("abc");
        Type("defg");
        // Three letters leave room for two, so "defg" is cut to "de" and not refused as a whole.
        Assert.Equal("abcde", field.text);
        Keys(Key.Home);
        Clipboard.For(t.world).SetText("zz");
        Keys(Key.V);
        // A paste into a full field adds nothing, even at the start; it must not push letters off
        // the end.
        Assert.Equal("abcde", field.text);
        field.text = "0123456789";
        // Text set from code obeys the limit as well.
        Assert.Equal("01234", field.text);
    }

    [Fact]
    public void Enter_submits_Escape_and_a_press_elsewhere_give_the_keyboard_back()
    {
        Click(0, 200);
        Type("x");
        Keys(Key.Enter);
        Assert.Equal(["x"], submitted);
        // Submitting keeps the focus; only Escape or a press elsewhere gives it up.
        Assert.True(field.isFocused);
        Keys(Key.Escape);
        Assert.False(field.isFocused);
        Click(0, 200);
        Assert.True(field.isFocused);
        Click(0, -300);
        Assert.False(field.isFocused);
        Type("y");
        Assert.Equal("x", field.text);
    }

    [Fact]
    public void A_press_inside_the_text_puts_the_caret_between_the_letters_it_fell_on()
    {
        Click(0, 200);
        Type("abcdefghij");
        var r = new HeadlessRenderer(new DrawStats());
        var left = field.textComponent!.rectTransform.worldRect.x;
        var per = r.MeasureText("a", field.textComponent.fontSize, field.textComponent.bold).X;
        // The text is left aligned, so three letter widths plus 1 from its left edge falls just
        // past the third letter, nearest to caret position 3. The width of "a" serves for every
        // letter.
        Click(left + per * 3 + 1, 200);
        // the caret lands when the frame is drawn, where widths can be measured
        new SceneRenderer().Draw(t.world, r);
        Assert.Equal(3, field.caretPosition);
    }
}
