/*
 * Gives callers compile-time names for localisation keys, which they pass to text lookups such as
 * LocalizeUtil.GetText. That method fills its table when it is empty, lower-cases the key and
 * matches the whole of it. A key without a text does not throw: the caller gets the empty text and
 * the log gets one line per key, so a mismatch between a constant and the resource shows only at
 * run time. The values are constants, so other assemblies using them must be rebuilt when one
 * changes.
 */
namespace Reward.State;

/// <summary>
/// Every localisation key the reward views look up, named as the key itself. Both text resources
/// ("LocalizeEN" and "Config/LocalizeXML") hold a text for each of them, and for the view titles
/// "description_" followed by each view value; add a key here and to both resources together.
/// </summary>
public static class LocalizeKeys
{
    // Message boxes and notices
    public const string Text_option_title = "Text_option_title";
    public const string Text_exchange_tip = "Text_exchange_tip";
    /// <summary>
    /// Keys with a shared beginning are independent entries: if Text_exchange_tip_ap has no text,
    /// the lookup does not fall back to Text_exchange_tip.
    /// </summary>
    public const string Text_exchange_tip_ap = "Text_exchange_tip_ap";
    public const string Text_exchange_rmb = "Text_exchange_rmb";
    public const string Text_exchange_selected_rmb = "Text_exchange_selected_rmb";
    public const string Text_exchange_reason_coin = "Text_exchange_reason_coin";
    public const string Text_size = "Text_size";
    public const string Text_color = "Text_color";
    /// <summary>
    /// LocalizeUtil looks this up as "obtainbuffmore" and lower-cases the element names of its
    /// resource in the same way, so letter case need not match between the two.
    /// </summary>
    public const string obtainBuffMore = "obtainBuffMore";

    // Money toasts and the shop main view
    public const string MoneyGet = "MoneyGet";
    public const string about_amount_yuan = "about_amount_yuan";
    public const string about_money = "about_money";
    public const string myscore = "myscore";
    /// <summary>
    /// The spelling is part of the key, so the resource element must be spelled redapck_money too;
    /// changing one side alone makes the lookup miss.
    /// </summary>
    public const string redapck_money = "redapck_money";
    public const string get_score = "get_score";
    public const string inviet_code = "inviet_code";
    public const string readpack_withdrawl = "readpack_withdrawl";
    public const string score_task = "score_task";
    public const string invite_friend = "invite_friend";
    public const string share = "share";

    // Ok-or-cancel window
    public const string CancelStr = "CancelStr";
    public const string ContinueLottery = "ContinueLottery";
    public const string FriendTip = "FriendTip";
    public const string LotteryCondition = "LotteryCondition";

    // Rewarded-ad views
    public const string RedpackTitle = "RedpackTitle";
    public const string Congratulation = "Congratulation";
    public const string Approximate = "Approximate";
    public const string Ap_congra = "Ap_congra";
    public const string Ap_congra1 = "Ap_congra1";
    public const string Ap_congra2 = "Ap_congra2";
    public const string Ap_congra3 = "Ap_congra3";

    // Sign-in
    public const string rmb_yuan = "rmb_yuan";
    /// <summary>
    /// The digit is plain text within the key. LocalizeUtil's resource uses keys as element names,
    /// so a new key must be a valid XML name, without spaces or a leading digit.
    /// </summary>
    public const string sign_label_1 = "sign_label_1";
    public const string sign_label_2 = "sign_label_2";
    public const string sign_label_3 = "sign_label_3";
    public const string GetCoinInCome = "GetCoinInCome";
    public const string CongratulationMagic = "CongratulationMagic";
    public const string CongratulationDiamond = "CongratulationDiamond";
    public const string get_money_tip = "get_money_tip";

    // Lucky wheel
    public const string TodayLotteryTimes = "TodayLotteryTimes";
    public const string CurScore = "CurScore";
    /// <summary>
    /// Two constants differing only in letter case would compile yet share one table entry:
    /// LocalizationXml.Fill keeps the first text and reports the second element as a repeat key.
    /// </summary>
    public const string lotteryMaxTime = "lotteryMaxTime";
    public const string pointNeed = "pointNeed";

    // Red packets and tasks
    public const string btn_label_sure = "btn_label_sure";
    public const string red_level_1 = "red_level_1";
    public const string red_level_Content = "red_level_Content";
    public const string red_level_Title_Pass = "red_level_Title_Pass";
    public const string red_level_2 = "red_level_2";
    public const string First_Redpack = "First_Redpack";
    public const string Text_task_share_1 = "Text_task_share_1";
    public const string Text_task_share_2 = "Text_task_share_2";
    public const string Text_task_share_3 = "Text_task_share_3";
    public const string Task_count_ap = "Task_count_ap";
    public const string red_guide1 = "red_guide1";
    public const string game_name = "game_name";

    // Records
    public const string exchange_time = "exchange_time";
    public const string exchange_num = "exchange_num";
    public const string exchange_state = "exchange_state";

    // Bonus close tip
    public const string world_des1 = "world_des1";
    public const string world_des2 = "world_des2";
    public const string world_des3 = "world_des3";
    public const string world_des4 = "world_des4";

    // Scratch cards
    public const string reward_money = "reward_money";
    /// <summary>
    /// The caller, not the key's name, decides whether a text is formatted. GetText with only a key
    /// returns "{0}" literally; with arguments it fills the placeholder in, or logs an error and
    /// returns the raw text when no argument matches.
    /// </summary>
    public const string get_money_tip_format = "get_money_tip_format";
    public const string happy_get = "happy_get";
    public const string double_reward = "double_reward";
    public const string scratch_card_num = "scratch_card_num";
    public const string send_card_num = "send_card_num";
    public const string remain_card_num = "remain_card_num";
    public const string wait_send = "wait_send";
    public const string lose_card_num = "lose_card_num";

    // Cash withdrawal
    public const string exchange_record = "exchange_record";
    public const string withdrawtip = "withdrawtip";
    public const string withdrawalMethod = "withdrawalMethod";
    public const string weixin = "weixin";
    public const string withdrawl_rule = "withdrawl_rule";
    public const string withdrawalNum = "withdrawalNum";
    public const string redtip54 = "redtip54";
    public const string need_point = "need_point";
    public const string unbuild = "unbuild";
    /// <summary>
    /// The groups are only for reading, since the table is flat: world_des5 is found in the same
    /// way as world_des1 to world_des4.
    /// </summary>
    public const string world_des5 = "world_des5";
    public const string redtip58 = "redtip58";
    public const string redtip59 = "redtip59";
    public const string redtip60 = "redtip60";
    public const string redtip61 = "redtip61";
    /// <summary>
    /// Each numbered key needs its own text; a missing WDN_1 leaves the lookup of WDN_2 unaffected.
    /// </summary>
    public const string WDN_1 = "WDN_1";
    public const string WDN_2 = "WDN_2";
    public const string WDN_3 = "WDN_3";
    public const string WDN_4 = "WDN_4";
    public const string WDN_5 = "WDN_5";
    public const string WDN_6 = "WDN_6";
    public const string WDN_7 = "WDN_7";

    // Invitation
    public const string commission_data = "commission_data";
    public const string commission_name = "commission_name";
    public const string commission_relationship = "commission_relationship";
    public const string commission_reward = "commission_reward";
    public const string commission_enter_code = "commission_enter_code";
    public const string commission_invite_code = "commission_invite_code";
    public const string commission_invite = "commission_invite";
    public const string enter_code = "enter_code";
    public const string bind_tip = "bind_tip";
    public const string sbumit = "sbumit";
    public const string apprenticeView_code = "apprenticeView_code";
    public const string apprenticeView_collect = "apprenticeView_collect";
    public const string apprenticeView_code_tip = "apprenticeView_code_tip";
    public const string apprenticeView_rule_title = "apprenticeView_rule_title";
    /// <summary>
    /// LocalizeUtil.SetContentByKey can replace the text of a key at run time; the replacement
    /// lasts until the table is cleared, as StateHost.Attach does.
    /// </summary>
    public const string apprenticeView_rule_content = "apprenticeView_rule_content";
}
