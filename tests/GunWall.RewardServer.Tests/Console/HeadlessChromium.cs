using OpenQA.Selenium;
using OpenQA.Selenium.Chrome;
using OpenQA.Selenium.Support.UI;

namespace GunWall.RewardServer.Tests.Console;

/// <summary>
/// The machine's own Chromium, headless, driven by its own chromedriver: both paths are given, so
/// Selenium never looks for (or downloads) a driver or a browser. One browser serves a test class.
/// Without them the browser cases skip with the reason, unless GUNWALL_REQUIRE_BROWSER=1 (as CI
/// sets it), where that is a failure. The name attacker.test resolves to 127.0.0.1 in it, so a
/// test can serve a page of another site from this machine.
/// </summary>
public sealed class HeadlessChromium : IDisposable
{
    public const string ForeignHost = "attacker.test";

    private readonly ChromeDriver? driver;
    private readonly string reason = "";
    private readonly string profile = Directory.CreateTempSubdirectory("gunwall-chromium-").FullName;

    public HeadlessChromium()
    {
        var browser = Environment.GetEnvironmentVariable("GUNWALL_CHROMIUM") ?? "/usr/bin/chromium";
        var chromedriver = Environment.GetEnvironmentVariable("GUNWALL_CHROMEDRIVER") ?? "/usr/bin/chromedriver";
        if (!File.Exists(browser) || !File.Exists(chromedriver))
        {
            reason = $"no Chromium here ({browser} or {chromedriver} is missing: install Debian's chromium and chromium-driver)";
        }
        else
        {
            try
            {
                var service = ChromeDriverService.CreateDefaultService(Path.GetDirectoryName(chromedriver)!, Path.GetFileName(chromedriver));
                service.SuppressInitialDiagnosticInformation = true;
                service.HideCommandPromptWindow = true;
                var options = new ChromeOptions { BinaryLocation = browser };
                options.AddArguments("--headless=new", "--no-sandbox", "--disable-gpu", "--disable-dev-shm-usage", "--no-first-run",
                    "--disable-extensions", "--window-size=1360,900", "--force-device-scale-factor=1", $"--user-data-dir={profile}",
                    $"--host-resolver-rules=MAP {ForeignHost} 127.0.0.1");
                driver = new ChromeDriver(service, options, TimeSpan.FromSeconds(60));
            }
            catch (WebDriverException e)
            {
                reason = "Chromium did not start: " + e.Message;
            }
        }
        if (driver == null && Environment.GetEnvironmentVariable("GUNWALL_REQUIRE_BROWSER") == "1")
            throw new InvalidOperationException("GUNWALL_REQUIRE_BROWSER is set and " + reason);
    }

    public IWebDriver Driver
    {
        get
        {
            Skip.If(driver == null, "browser cases skipped: " + reason);
            return driver!;
        }
    }

    /// <summary>Waits until <paramref name="ready"/> holds, failing the test after ten seconds.</summary>
    public T Until<T>(Func<IWebDriver, T> ready) =>
        Wait().Until(ready);

    private WebDriverWait Wait()
    {
        var wait = new WebDriverWait(Driver, TimeSpan.FromSeconds(10)) { PollingInterval = TimeSpan.FromMilliseconds(50) };
        // a page that reloads under the wait leaves its old elements behind
        wait.IgnoreExceptionTypes(typeof(StaleElementReferenceException), typeof(NoSuchElementException));
        return wait;
    }

    /// <summary>Marks the page now shown, so <see cref="NewPageLoaded"/> can tell when it has been replaced.</summary>
    public void MarkPage() => ((IJavaScriptExecutor)Driver).ExecuteScript("window.gunwallMarked = true;");

    /// <summary>Whether the marked page has been replaced (a reload or a navigation) by one that finished loading.</summary>
    public bool NewPageLoaded()
    {
        try
        {
            return ((IJavaScriptExecutor)Driver).ExecuteScript("return window.gunwallMarked !== true && document.readyState === 'complete';") is true;
        }
        catch (WebDriverException)
        {
            // asked in the middle of the navigation: ask again
            return false;
        }
    }

    /// <summary>Keeps a picture of the page in artifacts/console/ for a person to look at.</summary>
    public void Screenshot(string name)
    {
        var folder = Support.RepoFiles.At("artifacts", "console");
        Directory.CreateDirectory(folder);
        // the whole page in one picture: the window grows to the page's height first
        var height = Convert.ToInt32(((IJavaScriptExecutor)Driver).ExecuteScript("return Math.ceil(document.body.getBoundingClientRect().height);"), System.Globalization.CultureInfo.InvariantCulture);
        Driver.Manage().Window.Size = new System.Drawing.Size(1360, Math.Clamp(height + 200, 600, 4000));
        ((ITakesScreenshot)Driver).GetScreenshot().SaveAsFile(Path.Combine(folder, name + ".png"));
    }

    public void Dispose()
    {
        driver?.Quit();
        driver?.Dispose();
        try { Directory.Delete(profile, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
