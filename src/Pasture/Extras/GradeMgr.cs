using Pasture.Core;

namespace Pasture.Extras;

/// <summary>The player's grade and experience (an extra feature that play does not reach).</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string GradeKey = "Grade";

    private int _curGrade;
    private int _curExp;
    private int _needExp;

    public int CurGrade => _curGrade;

    public int CurExp => _curExp;

    /// <summary>Experience needed for the next grade.</summary>
    public int NeedExp => _needExp;

    public void Init()
    {
        _curGrade = LocalSave.GetInt(GradeKey, 1);
        _needExp = _curGrade * 100 + 100;
        _curExp = 0;
    }
}
