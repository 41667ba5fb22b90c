namespace Orvane.model;

/// <summary>The "all_language" resource: every translation key with its text in each table language.</summary>
public class AllLanguage
{
    public List<LanguageModel> listLanguageModels = new();
}

/// <summary>One translation key and its texts.</summary>
public class LanguageModel
{
    public string stt = "";
    public string Key = "";
    public string English = "";
    public string VietNamese = "";
    public string Brazilian = "";
    public string Chinese = "";
    public string Indonesian = "";
    public string Russian = "";
    public string Thai = "";
    public string German = "";
    public string Japanese = "";
}
