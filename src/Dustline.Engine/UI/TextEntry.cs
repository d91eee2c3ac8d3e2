using System.Text;
using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Engine.UI;

/// <summary>
/// A one-line text field. A click focuses it with the caret at the end; while focused it takes
/// typed printable characters up to <see cref="MaxLength"/>, Backspace, Delete, the arrows, Home
/// and End. Enter, Escape, a press elsewhere or losing its object ends the edit.
/// </summary>
public sealed class TextEntry : UiSelectable
{
    private readonly StringBuilder _edit = new();
    private string _text = "";
    private int _caret;
    private int _maxLength;
    private string _placeholder = "";
    private TextWidget? _textDisplay;
    private TextWidget? _placeholderDisplay;

    /// <summary>Runs with the new text after each change, typed or set.</summary>
    public UiValueEvent<string> OnValueChanged { get; } = new();

    /// <summary>Runs with the text when the edit ends.</summary>
    public UiValueEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>Always printable and within <see cref="MaxLength"/>; other characters are dropped on the way in.</summary>
    public string Text
    {
        get => _text;
        set
        {
            var clean = Clean(value ?? "");
            if (clean == _text) return;
            _text = clean;
            _caret = Math.Min(_caret, _text.Length);
            Show();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>Characters before the caret, 0..Text.Length.</summary>
    public int CaretIndex
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    /// <summary>0 for no limit; lowering it cuts the text.</summary>
    public int MaxLength
    {
        get => _maxLength;
        set
        {
            _maxLength = Math.Max(0, value);
            Text = _text;
        }
    }

    /// <summary>Shown by <see cref="PlaceholderDisplay"/> while the text is empty.</summary>
    public string Placeholder
    {
        get => _placeholder;
        set { _placeholder = value ?? ""; Show(); }
    }

    /// <summary>The label that shows the text.</summary>
    public TextWidget? TextDisplay
    {
        get => _textDisplay;
        set { _textDisplay = value; Show(); }
    }

    /// <summary>The label that shows <see cref="Placeholder"/>; it is enabled only while the text is empty.</summary>
    public TextWidget? PlaceholderDisplay
    {
        get => _placeholderDisplay;
        set { _placeholderDisplay = value; Show(); }
    }

    public void Focus() => World.Current.Ui.Focus(this);

    public static bool IsPrintable(char c) => !char.IsControl(c) && !char.IsSurrogate(c);

    internal override void Click() => Focus();

    internal void BeginEdit()
    {
        IsFocused = true;
        _caret = _text.Length;
    }

    internal void EndEdit()
    {
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    /// <summary>Applies this frame's keys and characters; true when the edit should end.</summary>
    internal bool Edit(InputState input)
    {
        // Esc that ends an edit is not also the host's quit.
        input.EscapeClaimed = true;
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape)) return true;
        _edit.Clear().Append(_text);
        int caret = _caret;
        foreach (char c in input.TypedCharacters)
        {
            if (!IsPrintable(c) || (_maxLength > 0 && _edit.Length >= _maxLength)) continue;
            _edit.Insert(caret++, c);
        }
        if (input.GetKeyRepeat(Key.Backspace) && caret > 0) _edit.Remove(--caret, 1);
        if (input.GetKeyRepeat(Key.Delete) && caret < _edit.Length) _edit.Remove(caret, 1);
        if (input.GetKeyRepeat(Key.Left)) caret = Math.Max(0, caret - 1);
        if (input.GetKeyRepeat(Key.Right)) caret = Math.Min(_edit.Length, caret + 1);
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = _edit.Length;

        _caret = caret;
        if (!_edit.Equals(_text.AsSpan()))
        {
            _text = _edit.ToString();
            Show();
            OnValueChanged.Invoke(_text);
        }
        return false;
    }

    private string Clean(string s)
    {
        bool clean = _maxLength == 0 || s.Length <= _maxLength;
        foreach (char c in s)
            if (!IsPrintable(c)) { clean = false; break; }
        if (clean) return s;
        _edit.Clear();
        foreach (char c in s)
        {
            if (_maxLength > 0 && _edit.Length >= _maxLength) break;
            if (IsPrintable(c)) _edit.Append(c);
        }
        return _edit.ToString();
    }

    private void Show()
    {
        if (_textDisplay is not null) _textDisplay.Text = _text;
        if (_placeholderDisplay is not null)
        {
            _placeholderDisplay.Text = _placeholder;
            _placeholderDisplay.Enabled = _text.Length == 0;
        }
    }
}
