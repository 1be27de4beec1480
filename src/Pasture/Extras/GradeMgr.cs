using Pasture.Core;

namespace Pasture.Extras;

/// <summary>The player's grade and experience (an extra feature that play does not reach).</summary>
public sealed class GradeMgr : Singleton<GradeMgr>
{
    public const string GRADE_KEY = "Grade";

    private int m_curGrade;
    private int m_curExp;
    private int m_needExp;

    public int CurGrade => m_curGrade;

    public int CurExp => m_curExp;

    /// <summary>Experience needed for the next grade.</summary>
    public int NeedExp => m_needExp;

    public void Init()
    {
        m_curGrade = LocalSave.GetInt(GRADE_KEY, 1);
        m_needExp = m_curGrade * 100 + 100;
        m_curExp = 0;
    }
}
