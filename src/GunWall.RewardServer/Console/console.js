// GunWall reward console: confirms an action, posts it as JSON with the admin header
// (a page of another site cannot send it), then shows the outcome.
(() => {
  "use strict";
  const key = "gunwall.console.operator";
  const operator = document.getElementById("operator");
  const dialog = document.getElementById("confirm");
  const form = document.getElementById("dlg-form");
  const title = document.getElementById("dlg-title");
  const text = document.getElementById("dlg-text");
  const who = document.getElementById("dlg-operator");
  const note = document.getElementById("dlg-note");
  const noteLabel = document.getElementById("dlg-note-label");
  const error = document.getElementById("dlg-error");
  const ok = document.getElementById("dlg-ok");
  // The button whose dialog was opened last. Closing the dialog does not reset it, and the next
  // click on an action button overwrites it.
  let pending = null;

  operator.value = localStorage.getItem(key) || "";
  operator.addEventListener("input", () => localStorage.setItem(key, operator.value.trim()));

  // Each entry is heading, body, note label, confirm label and danger flag, in the order the click
  // handler destructures them. The keys must match the buttons' data-act values, since an unknown
  // one makes that destructuring throw before the dialog opens.
  const words = {
    reveal: ["Reveal contact details", "Show the e-mail and account of {s} in full. The reveal is recorded in the user's history.", "Why (optional)", "Reveal", false],
    approve: ["Approve and mark paid", "Mark {s} as paid. The user's status goes back to 200 (Success).", "Note (optional)", "Approve", false],
    reject: ["Reject request", "Reject {s}. The user's status goes back to 200 and the player may file again.", "Reason (required)", "Reject", false],
    block: ["Block user", "Block the user of {s} (status 403). Its open requests close as blocked.", "Note (optional)", "Block", true],
    cheat: ["Mark as cheat", "Mark the user of {s} as cheating (status 424). Its open requests close as cheat.", "Note (optional)", "Mark as cheat", true],
  };

  document.addEventListener("click", (e) => {
    // closest() also finds the button when the click lands on an element inside it.
    const button = e.target.closest("button[data-act]");
    if (!button) return;
    const [head, body, label, confirm, danger] = words[button.dataset.act];
    pending = button;
    title.textContent = head;
    text.textContent = body.replace("{s}", button.dataset.subject);
    noteLabel.textContent = label;
    ok.textContent = confirm;
    dialog.classList.toggle("danger", danger);
    who.value = operator.value;
    note.value = "";
    error.textContent = "";
    ok.disabled = false;
    dialog.showModal();
    (who.value ? note : who).focus();
  });

  document.getElementById("dlg-cancel").addEventListener("click", () => dialog.close());

  form.addEventListener("submit", async (e) => {
    e.preventDefault();
    // Kept in a local because pending can change while the request is awaited; the reply must be
    // applied to the row it was sent for.
    const button = pending;
    if (!button) return;
    const name = who.value.trim();
    if (!name) { error.textContent = "Enter your name: every action is recorded with it."; who.focus(); return; }
    if (button.dataset.act === "reject" && !note.value.trim()) { error.textContent = "A rejection needs a reason."; note.focus(); return; }
    operator.value = name;
    localStorage.setItem(key, name);
    // Blocks a second submit while the request runs. Both failure paths enable the button again
    // with the typed note still in place, and a success leaves that to the next opening of the
    // dialog.
    ok.disabled = true;
    let answer;
    try {
      answer = await fetch(button.dataset.url, {
        method: "POST",
        headers: { "Content-Type": "application/json", "X-Admin-Request": "1" },
        body: JSON.stringify({ operator: name, note: note.value }),
        credentials: "same-origin",
      });
    } catch (x) {
      error.textContent = "The server did not answer: " + x.message;
      ok.disabled = false;
      return;
    }
    // A body that is not JSON becomes an empty object, so a bare 502 is shown as "Refused (502)"
    // instead of throwing here.
    const reply = await answer.json().catch(() => ({}));
    if (!answer.ok) {
      error.textContent = (reply.error || "Refused") + " (" + answer.status + ")";
      ok.disabled = false;
      return;
    }
    dialog.close();
    if (button.dataset.act === "reveal") {
      const row = button.closest("tr");
      for (const field of ["email", "account"]) {
        const cell = row.querySelector('[data-field="' + field + '"]');
        const value = String(reply[field]);
        const at = value.indexOf("@");
        // a long address breaks after its @ rather than anywhere
        if (at > 0) cell.replaceChildren(value.slice(0, at + 1), document.createElement("wbr"), value.slice(at + 1));
        else cell.textContent = value;
        cell.classList.add("shown");
      }
      button.disabled = true;
      button.textContent = "Revealed";
    } else {
      // Other actions may change the status of further rows, so the page is fetched anew rather
      // than patched.
      location.reload();
    }
  });
})();
