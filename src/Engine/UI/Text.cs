using System;
using System.Collections.Generic;
using System.Text;

namespace Hubrush.Engine;

/// <summary>
/// A rich-text label: tags <c>&lt;color&gt;</c>, <c>&lt;size&gt;</c>, <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c> (see <see cref="RichTextParser"/>), alignment, word wrapping and auto sizing
/// between <see cref="fontSizeMin"/> and <see cref="fontSizeMax"/>. The layout is made when it
/// is first needed after a change; <see cref="ForceMeshUpdate"/> makes it now, after which the
/// characters' vertex colours in <see cref="textInfo"/> can be rewritten (gradients) and are
/// drawn as written until the text, colour, size or style changes (a new rectangle or font
/// lays the characters out again but keeps their colours).
/// </summary>
public class Text : Graphic
{
    /// <summary>The text as a string; null while it is the formatted characters in <see cref="_pending"/> (made into a string only when read).</summary>
    private string? _text = "";
    private char[] _pending = [];
    private int _pendingLength;
    private Color _color = Color.white;
    private float _fontSize = 36f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private bool _autoSize;
    private float _min = 18f, _max = 72f;
    private FontStyles _style;
    private bool _richText = true;
    private float _lineSpacing;

    /// <summary>The text or its look changed: lay out afresh. Without it, a new layout (size or font change) keeps the characters' colours.</summary>
    private bool _dirty = true;
    private Color[] _keptColors = [];
    private Vector2 _laidOutSize = new(float.NaN, float.NaN);
    private FontMetrics? _laidOutMetrics;
    private float _usedSize;
    private readonly List<RichChar> _chars = new();
    // Where every label on this thread formats its numbers before keeping the characters.
    [ThreadStatic] private static StringBuilder? s_formatBuffer;
    private string? _lastFormat;
    private float _last0, _last1, _last2;

    public TextInfo textInfo { get; } = new();

    public string text
    {
        get => _text ??= FormattedStrings.Of(Content);
        set
        {
            value ??= "";
            if (value.AsSpan().SequenceEqual(Content))
            {
                _text ??= value;
                return;
            }
            _text = value;
            _lastFormat = null;
            Changed();
        }
    }

    public override Color color
    {
        get => _color;
        set
        {
            if (value == _color) return;
            _color = value;
            _dirty = true;
            UiSystem.MarkRecoloured(this);
        }
    }

    public float fontSize { get => _fontSize; set => Set(ref _fontSize, float.IsFinite(value) && value > 0f ? value : 1f); }

    public TextAnchor alignment { get => _alignment; set { if (value != _alignment) { _alignment = value; Changed(); } } }

    public bool enableWordWrapping { get => _wrap; set { if (value != _wrap) { _wrap = value; Changed(); } } }

    public bool enableAutoSizing { get => _autoSize; set { if (value != _autoSize) { _autoSize = value; Changed(); } } }

    public float fontSizeMin { get => _min; set => Set(ref _min, float.IsFinite(value) && value > 0f ? value : 1f); }

    public float fontSizeMax { get => _max; set => Set(ref _max, float.IsFinite(value) && value > 0f ? value : 1f); }

    public FontStyles fontStyle { get => _style; set { if (value != _style) { _style = value; Changed(); } } }

    public bool richText { get => _richText; set { if (value != _richText) { _richText = value; Changed(); } } }

    /// <summary>Thickness of an outline drawn around every character, in canvas units (0: none).</summary>
    public float outlineWidth { get; set; }

    /// <summary>Colour of the outline; its alpha is multiplied by each character's.</summary>
    public Color outlineColor { get; set; } = Color.black;

    /// <summary>Extra space between lines, in ems of the line's size.</summary>
    public float lineSpacing { get => _lineSpacing; set => Set(ref _lineSpacing, float.IsFinite(value) ? value : 0f); }

    /// <summary>The size used after auto sizing (the font size without it).</summary>
    public float fontSizeUsed { get { EnsureLayout(); return _usedSize; } }

    /// <summary>Number of characters after the tags are taken out (spaces included).</summary>
    public int characterCount { get { EnsureLayout(); return textInfo.characterCount; } }

    /// <summary>Width of the text on one line per line break, at <see cref="fontSize"/>.</summary>
    public float preferredWidth => Measure(float.PositiveInfinity).x;

    /// <summary>Height of the text wrapped to the current width, at <see cref="fontSize"/>.</summary>
    public float preferredHeight => Measure(rectTransform.rect.width).y;

    /// <summary>Lays the text out now (before rewriting vertex colours).</summary>
    public void ForceMeshUpdate()
    {
        _dirty = true;
        EnsureLayout();
    }

    /// <summary>
    /// Makes room now for a layout of <paramref name="characters"/> characters. A label lays out
    /// into buffers it makes at its first layout; a pooled label built hidden while a scene loads
    /// and first shown minutes into the game reserves them as it is built, so showing it allocates nothing.
    /// </summary>
    public void Reserve(int characters)
    {
        textInfo.EnsureCapacity(characters);
        if (_chars.Capacity < characters) _chars.Capacity = characters;
        // A label laid out again at a new size keeps its characters' colours through this copy.
        if (_keptColors.Length < textInfo.colors.Length) _keptColors = new Color[textInfo.colors.Length];
    }

    /// <summary>
    /// Makes room now for <paramref name="characters"/> characters of number formats. A label
    /// formats into characters it makes at its first <see cref="SetText(string, float)"/>; one
    /// first written minutes into the game (a countdown that starts with an event) reserves them as
    /// it is built, so writing it allocates nothing.
    /// </summary>
    public void ReserveFormat(int characters)
    {
        if (_pending.Length < characters) _pending = new char[Math.Max(Math.Max(characters, 32), _pending.Length * 2)];
    }

    /// <summary>Colours the four vertices of character <paramref name="index"/>.</summary>
    public void SetCharacterColor(int index, Color c) => SetVertexColors(index, c, c, c, c);

    /// <summary>Colours the vertices of character <paramref name="index"/>: bottom left, top left, top right, bottom right.</summary>
    public void SetVertexColors(int index, Color bottomLeft, Color topLeft, Color topRight, Color bottomRight)
    {
        EnsureLayout();
        if ((uint)index >= (uint)textInfo.characterCount) return;
        int v = textInfo.characterInfo[index].vertexIndex;
        textInfo.colors[v] = bottomLeft;
        textInfo.colors[v + 1] = topLeft;
        textInfo.colors[v + 2] = topRight;
        textInfo.colors[v + 3] = bottomRight;
    }

    public void SetText(string value) => text = value;

    /// <summary>Sets the text from a number format such as "{0:1}" or "{0:D2}" (see <see cref="TextFormat"/>).</summary>
    public void SetText(string format, float arg0) => SetFormatted(format, arg0, 0f, 0f, 1);

    public void SetText(string format, float arg0, float arg1) => SetFormatted(format, arg0, arg1, 0f, 2);

    public void SetText(string format, float arg0, float arg1, float arg2) => SetFormatted(format, arg0, arg1, arg2, 3);

    private void SetFormatted(string format, float a0, float a1, float a2, int count)
    {
        format ??= "";
        if (ReferenceEquals(format, _lastFormat) && a0.Equals(_last0) && a1.Equals(_last1) && a2.Equals(_last2)) return;
        StringBuilder buffer = s_formatBuffer ??= new StringBuilder(64);
        buffer.Clear();
        TextFormat.AppendFormat(buffer, format, a0, a1, a2, count);
        _lastFormat = format;
        _last0 = a0;
        _last1 = a1;
        _last2 = a2;
        if (FormattedStrings.Matches(buffer, Content)) return;
        // The characters are kept, not a new string: a label that changes every second lays out without allocating.
        int n = buffer.Length;
        ReserveFormat(n);
        buffer.CopyTo(0, _pending, 0, n);
        _pendingLength = n;
        _text = null;
        Changed();
    }

    internal override Vector2 PreferredSize(float availableWidth) => Measure(_wrap ? availableWidth : float.PositiveInfinity);

    /// <summary>Lays the text out when something changed since the last layout.</summary>
    internal void EnsureLayout()
    {
        Rect r = rectTransform.rect;
        FontMetrics metrics = FontMetrics.current;
        if (!_dirty && r.size == _laidOutSize && ReferenceEquals(metrics, _laidOutMetrics)) return;
        bool keepColors = !_dirty && textInfo.characterCount > 0;
        int kept = textInfo.characterCount * 4;
        if (keepColors)
        {
            if (_keptColors.Length < kept) _keptColors = new Color[textInfo.colors.Length];
            Array.Copy(textInfo.colors, _keptColors, kept);
        }
        _dirty = false;
        _laidOutSize = r.size;
        _laidOutMetrics = metrics;
        RichTextParser.Parse(Content, _color, _fontSize, _style, _richText, _chars);
        float scale = 1f;
        if (_autoSize) scale = AutoScale(r, metrics);
        _usedSize = _fontSize * scale;
        TextLayout.Layout(_chars, scale, _fontSize, r, _alignment, _wrap, _lineSpacing, metrics, textInfo);
        if (keepColors && textInfo.characterCount * 4 == kept) Array.Copy(_keptColors, textInfo.colors, kept);
    }

    /// <summary>The largest scale within the size limits at which the text fits its rectangle.</summary>
    private float AutoScale(Rect r, FontMetrics metrics)
    {
        float lo = MathF.Min(_min, _max) / _fontSize, hi = MathF.Max(_min, _max) / _fontSize;
        if (Fits(hi, r, metrics)) return hi;
        for (int i = 0; i < 12; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(mid, r, metrics)) lo = mid; else hi = mid;
        }
        return lo;
    }

    private bool Fits(float scale, Rect r, FontMetrics metrics)
    {
        Vector2 used = TextLayout.Layout(_chars, scale, _fontSize, r, _alignment, _wrap, _lineSpacing, metrics, null);
        return used.y <= r.height + 1e-3f && used.x <= r.width + 1e-3f;
    }

    private ReadOnlySpan<char> Content => _text is { } s ? s.AsSpan() : _pending.AsSpan(0, _pendingLength);

    private static readonly List<RichChar> MeasureChars = new(16);

    private Vector2 Measure(float width)
    {
        RichTextParser.Parse(Content, _color, _fontSize, _style, _richText, MeasureChars);
        return TextLayout.Layout(MeasureChars, 1f, _fontSize, new Rect(0f, 0f, width, 0f), _alignment, float.IsFinite(width) && _wrap,
            _lineSpacing, FontMetrics.current, null);
    }

    private void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        Changed();
    }

    /// <summary>The text or its look changed: lay it out afresh when next drawn, and the UI with it where a fitter or layout group reads its size.</summary>
    private void Changed()
    {
        _dirty = true;
        UiSystem.MarkRetexted(this);
    }
}
